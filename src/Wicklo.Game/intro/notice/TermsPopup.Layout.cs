namespace Wicklo.Game;

public sealed partial class TermsPopup
{
    public TermsPopup() => Node.Fill().Inactive().Add(
        Kit.Shade(0.6f),
        Kit.Popup("intro.terms.title", onClose: null,
            mdView = new MdView { padding = 8 }.Grow(),
            Kit.Button("intro.terms.agree", OnClickStart).Width(320)).Height(1136));
}

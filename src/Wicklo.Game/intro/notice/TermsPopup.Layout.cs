namespace Wicklo.Game;

public sealed partial class TermsPopup
{
    // As tall as the window lets it be, on the shortest as on the tallest.
    private const float TallestMargin = 72;

    public TermsPopup() => Node.Fill().Inactive().Add(
        Kit.Shade(0.6f),
        Kit.Popup("intro.terms.title", onClose: null,
            mdView = new MdView { padding = 8 }.Grow(),
            Kit.Button("intro.terms.agree", OnClickStart).Width(320)).FillY(TallestMargin));
}

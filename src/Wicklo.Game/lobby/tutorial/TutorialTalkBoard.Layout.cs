/*
 * Builds the board's nodes once and leaves them inactive until Display. The button lies outside
 * anim, so the opening slide does not carry it along, and has an alpha group of its own to fade in
 * after the last line.
 */
namespace Wicklo.Game;

public sealed partial class TutorialTalkBoard
{
    public TutorialTalkBoard()
    {
        var ok = Kit.Button(null, OnClickOk, icon: "gift").Named("talk.ok").Width(360);
        buttonText = ok.label;
        Node.Fill().With(canvas).Inactive().Add(
            Kit.Shade(0.85f),
            anim = new Node("Talk").Fill().Add(
                Kit.Icon("glow", 440).Tinted(Theme.goldInk.WithAlpha(0.6f)).Top(48),
                new Skeleton("heroes/mage", "idle1").Scaled(1.6f).Top(432),
                board = new Node("Board").FillX().Top(BoardTop)),
            button = new Node("Button").Size(360, Theme.ButtonHeight).Top(BoardTop).With(buttonBox).Add(
                ok,
                new Node("Pointer").Size(64).Top(-72).Add(anchorIcon = Kit.Icon("arrow_down", 64).Node)));
    }
}

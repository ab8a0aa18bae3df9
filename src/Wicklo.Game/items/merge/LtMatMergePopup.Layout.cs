/*
 * Lays out the popup with the cauldron on top and a masked window of views below. The merge view
 * sits in the centre and both result views wait to its right, on an anchor that Merge slides left.
 * Closing goes through Hide, whichever button is used.
 */
namespace Wicklo.Game;

public sealed partial class LtMatMergePopup
{
    private const float PrizeHeight = 240;

    // The counter is the one that the player sees when the popup closes.
    public LtMatMergePopup(AssetMWBox counter)
    {
        this.counter = counter;
        // The result views share one offset and would overlap, so Merge activates just one of
        // them. The mask keeps them out of sight until the anchor moves.
        Node.Add(Kit.Popup("lobby.merge.title", Hide,
            Kit.Plate(Theme.night).Height(320).With(new Mask()).Add(cauldron.Size(0).Bottom(28)),
            new Node("Views").Height(464).With(new Mask()).Add(
                anchor = new Node("Anchor").Fill().Add(
                    View(0, mergeItem,
                        Kit.Text("lobby.merge.desc"),
                        Kit.Row(Kit.Text("lobby.merge.consolation").Muted(), consolation),
                        Kit.Button("lobby.merge.button", OnClickMerge, icon: "merge")),
                    successBox = View(ResultOffset, new Node("Prize").Add(Kit.Sunburst(260), matToBe),
                        Kit.Title("lobby.merge.success").Toned(Theme.goodInk),
                        matToBe.nameText = Kit.Text(),
                        Kit.Button("common.ok", Hide)),
                    failureBox = View(ResultOffset, Kit.Row(mwIcon = Kit.Icon("mw", 128), mwAmountText = Kit.Huge()),
                        Kit.Title("lobby.merge.failure").Toned(Theme.badInk),
                        Kit.Text("lobby.merge.failure.desc"),
                        Kit.Button("lobby.merge.collect", Hide, ButtonKind.Neutral))))));
    }

    /// <summary>
    /// The stage has the same height in every view, so the texts start at one level, and the
    /// growing space pushes the button to the bottom.
    /// </summary>
    private static Column View(float x, IElement prize, IElement first, IElement second, ThemedButton button) =>
        new Column { Spacing = 8 }.Width(PopupFrame.ContentWidth).FillY().CenterX(x)
            .Add(new Node("Stage").Height(PrizeHeight).Add(prize), first, second, Kit.Space(0).Grow(), button.Width(320));
}

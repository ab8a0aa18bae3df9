/*
 * Stacks the two cards, the slider, the grid and the button; the grid reads its marks from
 * synthesis and sends its clicks to Toggle.
 */
namespace Wicklo.Game;

public sealed partial class LtSynthesisPopup
{
    public LtSynthesisPopup() : base(blackPanelAlpha: 0.7f) => Node.Add(
        Kit.Popup("item.synthesis.title", Hide,
            ComparedItem.Pair(from, to, "plus"),
            Kit.Row(Kit.Icon("exp"), slider.Grow()),
            grid = new CandidateGrid(item => AsyncRunner.RunAsync(Toggle(item)), synthesis.Contains).Grow(),
            synthesisButton = Kit.Button("item.synthesis", OnClickSynthesis, icon: "merge").Width(360)).Height(1120));
}

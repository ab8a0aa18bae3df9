/*
 * Composes the digging popup from a gauge and reward row, a column for choosing a pickaxe, and a
 * craft panel.
 */
namespace Wicklo.Game;

public sealed partial class LtPickaxeSelectPopup
{
    public LtPickaxeSelectPopup()
    {
        // The base constructor has already made vp, so it can be hidden before Compose places it.
        vp.SetActive(false);
        Compose(
            Kit.Row(Kit.Icon("pickaxe", 56), hpGauge.Grow(), Kit.Small("village.dig.reward").Muted(), rewardText),
            choiceBox = Kit.Column(
                listView = new CandidateGrid(OnClickItem, selectedItem.Contains, leastRows: 0).ShrinkingUpTo(464),
                noPickaxeBox = Kit.Inset().Holding(Kit.Text("village.dig.none"), Kit.Row([.. pickaxeBookItem])),
                useButton = Kit.Button("village.dig", () => OnClickUsePickaxe().Forget(), ButtonKind.Go, "pickaxe").Width(320)),
            craftPanel = new(() => ShowCraftPanel(false)));
    }
}

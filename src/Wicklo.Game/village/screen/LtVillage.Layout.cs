/*
 * Builds the page from the views that VillageUIService owns, adding just the row of tool buttons.
 * The row's alpha group and that of the bottom bar go to moveBox, and the row is listed in
 * animBlockObjects. The touch block is added last, after everything it has to cover.
 */
namespace Wicklo.Game;

public sealed partial class LtVillage
{
    public LtVillage(VillageUIService ui, AlphaGroup bottomBar)
    {
        buttons =
        [
            Kit.Button("village.build", OnClickBuild, ButtonKind.Go, "hammer").Add(buildBadge),
            Kit.Button("village.merge", OnClickMerge, ButtonKind.Spend, "merge").Add(mergeBadge),
            Kit.Button("village.move", OnClickMove, ButtonKind.Neutral, "move"),
        ];
        var toolGroup = new AlphaGroup();
        var tools = Kit.Row([.. buttons.Select(button => button.Width(208))]).With(toolGroup).Bottom(BottomNav.Height + 4);
        moveBox = new([toolGroup, bottomBar]);
        ui.animBlockObjects.Add(tools);

        Node.With(ui).Add(
            villageBox = ui.villageBox.Fill(),
            ui.view,
            ui.vpBox.Top(LbHeading.Height - 2),
            tools,
            ui.whiteLayer,
            ui.touchBlock);
    }
}

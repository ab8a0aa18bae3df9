/*
 * Offers an upgrade, handled by the base class, and removal. Removal asks for a yes, sends the
 * request without any item ids, and hides the popup only when a reply has come.
 */
namespace Wicklo.Game;

// A decoration, which can be upgraded and taken away.
public sealed class LtVillageTileBdPopup : LtUpgradableBuildingPopup
{
    public LtVillageTileBdPopup() => Compose(Kit.Row(
        Kit.IconButton("trash", () => OnClickDeleteTile().Forget(), ButtonKind.Danger, Theme.ButtonHeight),
        upgradeButton));

    protected override string? descKey => null;

    /// <summary>
    /// Stays open, unlike the base, so that the next level can be bought at once.
    /// </summary>
    protected override void OnUpgraded() => Reload();

    private async Task OnClickDeleteTile()
    {
        if (await Service.scene.ShowAlertKey("village.desc.delete.bd", AlertBoxType.YesNo) != AlertBoxResult.Yes)
            return;
        if (await Service.village.ReqRemoveBd(building.id, building.pos, useItemIds: null) == null)
            return;

        Service.scene.ShowToastAlertKey("village.msg.delete.bd");
        Hide();
    }
}

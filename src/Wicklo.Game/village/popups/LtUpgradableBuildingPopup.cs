/*
 * Shows what the next level costs and carries out the upgrade. Price and currency both come from
 * the rule's upgrade price. A click first compares the player's balance with the cost, then sends
 * the request through the vp bar, so that the points gained fly from the button. On success
 * OnUpgraded decides what becomes of the popup: it hides unless a subclass overrides it.
 */
namespace Wicklo.Game;

// The popup of a building that grows by being paid for.
public abstract class LtUpgradableBuildingPopup : LtBuildingPopupBase
{
    protected readonly ThemedButton upgradeButton;

    private const string MaxText = "MAX";

    private readonly PriceTag costText = Kit.Price(Currency.Mw);

    protected LtUpgradableBuildingPopup() => upgradeButton = Kit.PriceButton("village.upgrade", costText, () => OnClickUpgrade().Forget());

    private bool costsRuby => rule.GetUpgradePrice()?.Currency == QeAssetType.AtBean;
    /// <summary>
    /// A rule without an upgrade price counts as 0 magic water.
    /// </summary>
    private int cost => rule.GetUpgradePrice()?.Amount ?? 0;

    // At the last level the price reads "MAX", without a currency, on a button that does nothing.
    protected override void RefreshUI()
    {
        base.RefreshUI();
        bool grows = building.GetNextRecipe() != null;
        upgradeButton.Interactable = grows;
        costText.SetCurrency(costsRuby ? Currency.Ruby : Currency.Mw);
        if (grows)
            costText.SetAmount(cost);
        else
            costText.SetWords(MaxText);
    }

    protected virtual void OnUpgraded() => Hide();

    private async Task OnClickUpgrade()
    {
        if (!isShown)
            return;
        if ((costsRuby ? Service.account.me.ruby : Service.knight.me.player.mw) < cost)
        {
            Service.scene.ShowToastAlertKey(costsRuby ? "common.not.enough.bean" : "common.not.enough.mw");
            return;
        }

        var request = () => Service.village.ReqLevelUpBd(building.id, building.pos, useMw: !costsRuby, useBean: costsRuby);
        // Null means that the upgrade did not go through, so the popup stays as it is, without a
        // toast.
        if (await Service.villageUI.vpBox.GainFrom(upgradeButton.Node, request) == null)
            return;

        Service.scene.ShowToastAlertKey("village.msg.upgrade.done");
        OnUpgraded();
    }
}

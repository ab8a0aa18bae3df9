namespace Wicklo.Game;

// The popup of a building that grows by being paid for.
public abstract class LtUpgradableBuildingPopup : LtBuildingPopupBase
{
    protected readonly ThemedButton upgradeButton;

    private readonly PriceTag costText = Kit.Price(Currency.Mw);

    protected LtUpgradableBuildingPopup() => upgradeButton = Kit.PriceButton("village.upgrade", costText, () => OnClickUpgrade().Forget());

    private bool costsRuby => rule.GetUpgradePrice()?.Currency == QeAssetType.AtBean;
    private int cost => rule.GetUpgradePrice()?.Amount ?? 0;

    protected override void RefreshUI()
    {
        base.RefreshUI();
        bool grows = building.GetNextRecipe() != null;
        upgradeButton.Interactable = grows;
        costText.SetCurrency(costsRuby ? Currency.Ruby : Currency.Mw);
        costText.amount.Text = cost.Grouped();
        costText.SetActive(grows);

        // At the top there is nothing to pay, so the button says why it does nothing.
        var caption = upgradeButton.label.Node.Get<TextLocale>()!;
        caption.key = grows ? "village.upgrade" : "village.upgrade.max";
        caption.Refresh();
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
        if (await Service.villageUI.vpBox.GainFrom(upgradeButton.Node, request) == null)
            return;

        Service.scene.ShowToastAlertKey("village.msg.upgrade.done");
        OnUpgraded();
    }
}

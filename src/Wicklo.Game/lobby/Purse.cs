namespace Wicklo.Game;

// Checks a price before a request is sent. A player who is short is told so, and shown the way to the shop.
public static class Purse
{
    public static Task<bool> HasMw(long price, AlertBoxType alert = AlertBoxType.Ok) =>
        Covers(Service.knight.me.player.mw >= price, "common.not.enough.mw", alert, Service.lobbyScene.ShowMpShopPanel);

    public static Task<bool> HasRuby(long price, AlertBoxType alert = AlertBoxType.Purchase) =>
        Covers(Service.account.me.ruby >= price, "common.not.enough.bean", alert, Service.lobbyScene.GotoShop);

    private static async Task<bool> Covers(bool isEnough, string alertKey, AlertBoxType alert, Action showShop)
    {
        if (!isEnough && await Service.scene.ShowAlertKey(alertKey, alert) is AlertBoxResult.Ok or AlertBoxResult.Shop)
            showShop();
        return isEnough;
    }
}

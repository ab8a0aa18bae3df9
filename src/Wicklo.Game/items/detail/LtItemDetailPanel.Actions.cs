/*
 * Handles the clicks of the item detail panel. The simple ones open another popup or scene with
 * the current item, while detaching and importing send a request first and go on only if it is
 * answered with something other than null. Those two are static and take the item as an argument,
 * so they keep working on the item that was clicked even if the panel shows another one meanwhile.
 */
namespace Wicklo.Game;

public sealed partial class LtItemDetailPanel
{
    private const int BrowserWallet = 1;
    private const int MobileWallet = 2;
    private const int HostedWallet = 3;

    private void OnClickTabButton(string tab) => ShowTab(tab, ease: true);

    private void OnClickSynthesis()
    {
        Service.sound.PlayEffect("click");
        synthesisPopup.Display(item);
    }

    private void OnClickLevelUp()
    {
        Service.sound.PlayEffect("click");
        levelUpBox.Display(item, item.LevelUpPrice());
    }

    private void OnClickShowBook() => Service.lobbyScene.ShowItemBook(rule);

    private void OnClickStory()
    {
        // Without a story key the click does nothing.
        if (Service.story.GetItemStoryKey(item.code) is { } key)
            Run(Service.lobbyScene.ShowStory(key, 0));
    }

    private void OnClickDetach() => AsyncRunner.RunAsync(Detach(item));

    private void OnClickToNFT()
    {
        if (Service.oauth.auth.oauthType == QeOAuthType.OtGuest)
        {
            // Guest accounts get an alert and the panel stays open; others go on to the cook box,
            // which takes this panel's place.
            AsyncRunner.RunAsync(Service.scene.ShowAlertKey("shop.purchase.failed.otk.guest", AlertBoxType.Ok));
            return;
        }
        Service.lobbyScene.cookBox.Display(item);
        Hide();
    }

    private void OnClickOpensea() =>
        Service.OpenURL(URL.instance.marketURL + URL.Format("/assets/{0}/{1}", URL.instance.contractAddress, item.id));

    private void OnClickImport()
    {
        if (item is ItemNFT token && Bec.instance.Can())
            AsyncRunner.RunAsync(Import(token));
    }

    private static async Task Detach(Item worn)
    {
        if (await Service.knight.core.ReqDetach(worn) != null)
            Service.scene.ShowToastAlertKey("lobby.detach.done", Wording.ItemName(worn.code));
    }

    private static async Task Import(ItemNFT nft)
    {
        if (await Service.account.ReqNewTokenForLinkEth() is not { } token)
            return;
        // The first two wallet kinds get a help text. No wallet, 0 and the hosted kind open the
        // import page with the token and the item's data. Other values do nothing.
        switch (Service.account.me.wallet)
        {
            case BrowserWallet:
                await Service.scene.ShowAlertKey("import.help.metamask", AlertBoxType.Ok);
                break;
            case MobileWallet:
                await Service.scene.ShowAlertKey("import.help.mobile.wallet", AlertBoxType.Ok);
                break;
            case null or 0 or HostedWallet:
                Service.OpenURL(URL.Format(URL.instance.frontImport, token, nft.tokenId, nft.code, nft.dna, nft.level, nft.exp));
                break;
        }
    }
}

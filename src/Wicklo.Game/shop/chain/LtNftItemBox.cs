/*
 * Opens the token panel and decides what it shows. Display refreshes the account first, then
 * RefreshUI picks the wallet or the token body and restarts the list. While enabled, the panel
 * repeats RefreshUI on each account update, so binding a wallet swaps the bodies without
 * reopening.
 */
namespace Wicklo.Game;

// The account's tokens or, until it has a wallet, the ways to bind one.
public sealed partial class LtNftItemBox : Component, IPopupPanel
{
    /// <summary>
    /// Values of the account's wallet field, which OnClickFront uses to choose how tokens are
    /// managed.
    /// </summary>
    private const int BrowserWallet = 1;
    private const int MobileWallet = 2;
    private const int WebFrontWallet = 3;

    private readonly LtNftBindHelpBox bindHelpBox = new();
    private readonly Label ethAddress;
    private readonly Label itemCountText;
    private readonly Node noAddressBox;
    private readonly Node itemBox;
    private readonly RecyclingList listView;
    private readonly LobbySubTabButton[] noAddrTabButtons;
    private readonly LobbySubTabBase[] noAddrTabs;

    private static Account me => Service.account.me;
    private static bool hasAddress => !string.IsNullOrEmpty(me.address);

    public async Task Display()
    {
        // Raised before the wait, so that a page still on its way from an earlier showing is
        // dropped.
        refCount++;
        Service.scene.AddPopup(this);
        await Service.account.Refersh();

        Node.BringToFront();
        Node.Active = true;
        RefreshUI();
        Service.lobbyScene.heading.SetType(LbHeadingType.Orma);
    }

    public void Hide()
    {
        Service.lobbyScene.heading.SetType(LbHeadingType.Normal);
        Node.Active = false;
    }

    public void RefreshUI()
    {
        noAddressBox.Active = !hasAddress;
        itemBox.Active = hasAddress;
        ethAddress.Text = me.address ?? "";
        if (!hasAddress)
            ShowNoAddrTab(0);
        // Called without an address as well: it empties the list, and LoadNfts then returns before
        // asking for a page.
        RestartList();
    }

    public void ShowNoAddrTab(int index)
    {
        // Visits each tab, not just the chosen one, so that the previous one is hidden.
        for (int i = 0; i < noAddrTabs.Length; i++)
        {
            noAddrTabButtons[i].Show(i == index, ease: false);
            noAddrTabs[i].Show(i == index, ease: false);
        }
    }

    public void OnClickAddress()
    {
        if (Bec.instance.Can())
            Service.OpenURL(URL.instance.blockExplorer + URL.Format("/address/{0}", me.address));
    }

    public async Task OnClickFront()
    {
        if (!Bec.instance.Can())
            return;

        switch (me.wallet)
        {
            case BrowserWallet:
                await Service.scene.ShowAlertKey("nft.manage.metamask", AlertBoxType.Ok);
                break;
            case MobileWallet:
                await Service.scene.ShowAlertKey("nft.manage.mobile.wallet", AlertBoxType.Ok);
                break;
            // Only these wallets need a sign-in token. If the request returns null, no case
            // matches and nothing opens.
            case null or 0 or WebFrontWallet when await Service.account.ReqNewTokenForLinkEth() is { } token:
                Service.OpenURL(URL.Format(URL.instance.frontSignIn, token));
                break;
        }
    }

    public async Task OnClickFortmatic()
    {
        // The click guard is asked only after a token has arrived, since && skips it on null.
        if (await Service.account.ReqNewTokenForLinkEth() is { } token && Bec.instance.Can())
            Service.OpenURL(URL.Format(URL.instance.frontLink, token));
    }

    public void OnClickWallet() => bindHelpBox.Display(NftBindHelpBoxType.Wallet);

    public void OnMetaMask() => bindHelpBox.Display(NftBindHelpBoxType.Metamask);

    protected override void OnEnable() => Service.account.onAccountUpdate += OnUpdateAccount;

    protected override void OnDisable()
    {
        Service.account.onAccountUpdate -= OnUpdateAccount;
        Service.scene.RemovePopup(this);
    }

    /// <summary>
    /// Any update restarts the list, which drops the loaded pages and scrolls to the top.
    /// </summary>
    private void OnUpdateAccount(Account account) => RefreshUI();
}

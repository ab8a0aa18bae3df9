/*
 * Opens the menu with the player's name and sends taps on its entries to popups, lobby boxes or
 * the intro scene. Display reads whether the account is a guest's into hasOAuth, on which both the
 * logout entry and AsMember rest. Handlers that leave the menu go through LeaveFor. Tapping the
 * name is a separate path, which counts towards developer mode.
 */
namespace Wicklo.Game;

// The menu that slides in from the left edge.
public sealed partial class LbLeftNav : ModalPopup
{
    private const float Width = 300;
    private const int TapsForDevMode = 11;

    private readonly SettingPopup settingPopup = new();
    private readonly NewsBoardPopup newsPopup = new(showsDates: true);
    private readonly NewsBoardPopup helpPopup = new(showsDates: false);
    private readonly LtAccountPopup accountPopup = new();
    private readonly AdminPassPopup adminPassPopup = new();
    private readonly Label accountName;
    private readonly Node logoutMenu;
    private bool hasOAuth;
    private int clickCount;

    // What the entries open. They hang beside the menu, which they outlast.
    public IEnumerable<IElement> destinations => [settingPopup, newsPopup, helpPopup, accountPopup, adminPassPopup];

    public void Display()
    {
        Open();
        accountName.Text = Service.account.me.name;
        hasOAuth = Service.oauth.auth.oauthType != QeOAuthType.OtGuest;
        logoutMenu.Active = hasOAuth;
    }

    public void OnClickName()
    {
        // Taps 1 to 10 end here and the 11th goes on. The count starts again after that, and
        // whenever the menu is enabled.
        if (++clickCount < TapsForDevMode)
            return;

        if (Service.setting.values.isDev)
        {
            Service.setting.values.isDev = false;
            Service.scene.ShowToastAlert("Dev OFF");
        }
        else
        {
            adminPassPopup.Display();
        }
        Service.Run(Service.setting.Sync());
        clickCount = 0;
    }

    public void OnClickAccount() => LeaveFor(accountPopup.Display);

    public void OnClickSetting() => LeaveFor(settingPopup.Display);

    public void OnClickNews() => LeaveFor(() => AsyncRunner.RunAsync(newsPopup.Display(NewsMode.News)));

    public void OnClickHelp() => LeaveFor(() => AsyncRunner.RunAsync(helpPopup.Display(NewsMode.Help)));

    public void OnClickNFTBox() => AsMember(() => LeaveFor(() => AsyncRunner.RunAsync(Service.lobbyScene.nftItemBox.Display())));

    /// <summary>
    /// Without LeaveFor, so the menu stays open, unlike for the token entry.
    /// </summary>
    public void OnClickChainHistory() => AsMember(() => AsyncRunner.RunAsync(Service.lobbyScene.historyBox.Display()));

    /// <summary>
    /// Signs out of the identity provider first, then drops the stored login and the account, and
    /// only then starts the intro scene, which thus begins without them.
    /// </summary>
    public void OnClickLogout()
    {
        IdentityCall.TryUse(identity => identity.SignOut());
        Service.oauth.RemoveAuth();
        Service.account.RemoveAccount();
        AsyncRunner.RunAsync(Service.scene.SwitchScene(SceneType.Intro));
    }

    protected override void OnEnable() => clickCount = 0;

    private void LeaveFor(Action open)
    {
        open();
        Hide();
    }

    /// <summary>
    /// Guests get an alert in place of the action. The answer dates from the last Display.
    /// </summary>
    private void AsMember(Action open)
    {
        if (hasOAuth)
            open();
        else
            AsyncRunner.RunAsync(Service.scene.ShowAlertKey("shop.purchase.failed.otk.guest", AlertBoxType.Ok));
    }
}

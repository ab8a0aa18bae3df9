/*
 * Shows how to bind a wallet from outside the game and fetches the token needed for it. Display
 * opens the popup without a token; OnClickNewToken requests one, shows it, copies it to the
 * clipboard and starts the countdown that clears it again. While enabled, the popup listens for
 * account updates and closes itself once the account has an address.
 */
namespace Wicklo.Game;

public enum NftBindHelpBoxType
{
    // A wallet in a computer's browser.
    Metamask,

    // A wallet app on a phone.
    Wallet,
}

// Hands out the one-time token with which a wallet is bound from outside the game.
public sealed class LtNftBindHelpBox : ModalPopup
{
    /// <summary>
    /// How long a token stays on show, counted from tokenBirth.
    /// </summary>
    private const int TokenSeconds = 600;
    private const float LabelSeconds = 10;

    private readonly Label description;
    private readonly TextField tokenInput;
    private readonly ThemedButton btnGetToken;
    private readonly Image timerBox;
    private readonly Label timer;
    /// <summary>
    /// Server time in Unix seconds at which the last token arrived.
    /// </summary>
    private long tokenBirth;
    private Routine? countDown;
    private GoItemRef<PointingLabel>? label;

    public LtNftBindHelpBox() => Node.Add(Kit.Popup("nft.bind.tab.token", Hide,
        Kit.Icon("key", 128),
        Kit.Inset().Holding(description = Kit.Text().AlignLeft().Plain()),
        tokenInput = Kit.ReadOnlyField("nft.token.placeholder"),
        new Node("Token").Height(144).Add(
            btnGetToken = Kit.Button("nft.get.token", () => OnClickNewToken().Forget(), icon: "copy").Width(400),
            timerBox = Kit.Bar().Size(224, 64).Bottom().Add(
                Kit.Icon("clock").Left(Theme.Gap),
                timer = Kit.Heading().OnDark().OneLine().FillX(64, Theme.Gap).Height(48)))));

    public void Display(NftBindHelpBoxType type)
    {
        Open();
        Clear();
        string key = type == NftBindHelpBoxType.Wallet ? "nft.bind.help.wallet" : "nft.bind.help.pc";
        description.Text = Service.sb.Get(key, URL.instance.frontServer);
    }

    public void Clear() => ShowToken("");

    public async Task OnClickNewToken()
    {
        if (await Service.account.ReqNewTokenForLinkEth() is not { } token)
            return;

        ShowToken(token);
        // Birth and remaining time both use the server's clock, so a wrong device clock does not
        // distort the countdown.
        tokenBirth = Service.time.GetServerUnixTime();
        // An older countdown must not go on beside the new one.
        countDown?.Stop();
        countDown = Service.scene.Run(CountDown());
        // Comes after ShowToken, which hides the previous label and turns on the timer box this
        // one points at.
        label = Service.scene.ShowPointingLabel(Service.sb.Get("nft.get.token.done"), LabelSeconds, timerBox.Node, Vector2.Zero);
        App.Current.Platform.Clipboard = token;
    }

    protected override void OnEnable() => Service.account.onAccountUpdate += OnAccountUpdate;

    protected override void OnDisable()
    {
        base.OnDisable();
        Service.account.onAccountUpdate -= OnAccountUpdate;
        // The label belongs to the scene, not to this popup, so it has to be hidden separately.
        label?.Get()?.Hide();
    }

    private void OnAccountUpdate(Account account)
    {
        if (!string.IsNullOrEmpty(account.address))
            Hide();
    }

    /// <summary>
    /// An empty string means no token: the button then shows in place of the timer.
    /// </summary>
    private void ShowToken(string token)
    {
        label?.Get()?.Hide();
        tokenInput.Text = token;
        btnGetToken.SetActive(token == "");
        timerBox.SetActive(token != "");
    }

    private IEnumerator<Wait> CountDown()
    {
        // With a birth of 1000 and a server time of 1090, 510 seconds remain. At 1600 the result
        // is 0, the loop ends and the token is cleared.
        while (tokenBirth + TokenSeconds - Service.time.GetServerUnixTime() is > 0 and var remaining)
        {
            timer.Text = Service.time.GetRemainTimeTextMS((int)remaining);
            yield return Wait.Frame;
        }
        Clear();
    }
}

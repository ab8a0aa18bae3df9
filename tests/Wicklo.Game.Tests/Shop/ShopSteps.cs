/*
 * Supplies the steps that the shop tests share: starting states for a player, which act on a
 * server turn, and extensions that drive the running game. Purchases and wallet binding that
 * happen on a web page go through SubmitForm, which plays the browser with a plain HTTP client.
 * Most steps settle the game, so that the next click meets a screen at rest.
 */
using System.Text.RegularExpressions;
using Wicklo.Game.Tests.Intro;
using Wicklo.Server.Chain;
using Wicklo.Server.Players;

namespace Wicklo.Game.Tests.Shop;

internal static partial class ShopSteps
{
    public const int Sword = 101;

    public static void Wealthy(Turn turn)
    {
        ScreenTable.Settled(turn);
        turn.SetLevel(10);
        turn.EarnMw(50_000);
        turn.EarnRuby(500);
    }

    public static void WithWallet(Turn turn) => turn.Account.Address = Wallets.NewAddress();

    // They become tokens five seconds later.
    public static Action<Turn> Minting(int count) => turn =>
    {
        // Picks the keys at indexes 0, 7, 14 and so on, so a count of 3 grants the 1st, 8th and
        // 15th item.
        foreach (var item in turn.GrantItems(turn.Rules.Item.Keys.Where((_, i) => i % 7 == 0).Take(count)).Things)
            Ledger.StartMint(turn, item);
    };

    public static GameHost OpenShop(this GameHost game, bool scrolledDown = false)
    {
        game.OpenTab(LobbyPage.Shop);
        if (scrolledDown)
        {
            game.Wheel(Vector2.Zero, -20);
            game.Advance(1);
        }
        return game;
    }

    /// <summary>
    /// The index counts from zero among the shop's children of type T, and one past the last
    /// throws.
    /// </summary>
    public static T Ware<T>(this GameHost game, int index) where T : class =>
        game.Find<LtShop>().Node.GetInChildren<T>().ElementAt(index);

    public static void Answer(this GameHost game, string messageKey, string buttonKey = "common.ok")
    {
        // The result is dropped, as the call only checks that the message is there before its
        // button is clicked.
        game.FindKey(messageKey);
        game.Settle();
        game.ClickKey(buttonKey);
        game.Settle();
    }

    public static GameHost LinkEmail(this GameHost game)
    {
        game.OpenMenu("menu.account");
        game.ClickKey("about.oauth.none");
        game.Settle();
        game.ClickKey("email.title");
        game.Settle();
        game.SignUp();
        game.ConfirmAddress();
        game.FindKey("about.oauth.done");
        game.Reload();
        return game;
    }

    /// <summary>Binds a wallet through the web page that the token box opens, and closes the box again.</summary>
    public static void BindWallet(this GameHost game)
    {
        var opened = game.Platform.OpenedAddresses;
        game.OpenMenu("menu.tokens");
        game.ClickKey("nft.bind.web");
        // The same list is polled until the page turns up, so the game must not have opened any
        // other address before.
        game.Until(() => opened.Count == 1);
        SubmitForm(opened[0], "address");
        game.UntilPushed(() => game.SeesKey("nft.list.empty"));
        game.DismissBanners();
        game.Click("close");
    }

    public static LtNftItemBox OpenTokens(this GameHost game)
    {
        game.Await(Service.lobbyScene.nftItemBox.Display);
        game.Settle();
        return Service.lobbyScene.nftItemBox;
    }

    public static void AwaitMints(this GameHost game)
    {
        // One second more than a mint takes; the server's state is then polled until no item is
        // minting.
        game.Skip(TimeSpan.FromSeconds(6));
        game.UntilPushed(() => !game.ServerState().Items.Any(item => item.IsMinting));
        game.DismissBanners();
    }

    public static void DismissBanners(this GameHost game)
    {
        // Closing one banner can bring up the next, hence the settling before each check.
        for (game.Settle(); game.Sees<PushAlert>(); game.Settle())
            game.Click("close");
    }

    // Opens a page as a browser would, and submits its first form that holds the given text.
    public static void SubmitForm(Uri page, string holding) => TestWorld.Complete(async () =>
    {
        using var browser = new HttpClient();
        var form = Form().Matches(await browser.GetStringAsync(page)).First(match => match.Value.Contains(holding));
        // A name that occurs twice in the form would throw here.
        var fields = Input().Matches(form.Value).ToDictionary(input => input.Groups[1].Value, input => input.Groups[2].Value);
        using var content = new FormUrlEncodedContent(fields);
        (await browser.PostAsync(new Uri(page, form.Groups[1].Value), content)).EnsureSuccessStatusCode();
    });

    /// <summary>
    /// Group 1 is the action, which may be relative to the page. The lazy match ends at the nearest
    /// closing tag, and Singleline lets it run across line breaks.
    /// </summary>
    [GeneratedRegex("<form [^>]*action=\"([^\"]+)\".*?</form>", RegexOptions.Singleline)]
    private static partial Regex Form();

    /// <summary>
    /// Matches only where the name stands before the value in the same tag; other fields are not
    /// sent.
    /// </summary>
    [GeneratedRegex("name=\"(\\w+)\"[^>]*value=\"([^\"]*)\"")]
    private static partial Regex Input();
}

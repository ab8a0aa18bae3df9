/*
 * Shows a player's account in the browser and acts on it through posted forms. A request carries a
 * token, which Visit redeems for an account id before the page is rendered as that player's turn;
 * only a GET without a token gets the plain sign-in page. Posts act first and then render the home
 * page, whose forms hold a newly issued token, so the player moves on by handing in one token and
 * getting the next.
 */
using Wicklo.Server.Chain;
using Wicklo.Server.Http;
using Wicklo.Server.Players;
using Wicklo.Server.Push;
using Wicklo.Server.Storage;
using Wicklo.Server.Store;

namespace Wicklo.Server.Web;

/// <summary>
/// The web front: wallet, tokens and shop. The game's one-time token opens it, and each page holds a new one-time token for its
/// forms, so that neither the browser's history nor a reload can act twice.
/// </summary>
internal static class FrontPages
{
    /// <summary>
    /// Ten minutes, given to the game's token and to the tokens in forms alike, so a form has to be
    /// posted within that time of its page being rendered.
    /// </summary>
    private static readonly TimeSpan TokenLifetime = TimeSpan.FromSeconds(600);

    public static void Map(Routes routes)
    {
        // The two purposes are kept apart: a Web token is redeemed by the GET page below, a
        // WebForm token by the posts.
        routes.MapQuery("/api/v1/account/webtoken", turn => Issue(turn, TokenPurpose.Web));
        // A missing field reads as empty, so a bare visit gets the sign-in page rather than a
        // refusal.
        routes.MapPage(HttpMethods.Get, "/front", (world, field) => field("token") == ""
            ? SignInPage()
            : Visit(world, TokenPurpose.Web, field, turn => Open(turn, field)));
        MapForm("link", Link);
        MapForm("import", Import);
        MapForm("buy", Buy);

        // The act is an argument of HomePage and so runs before it: the page lists the wallet and
        // tokens as the act left them. A Refusal thrown by the act skips the page.
        void MapForm(string name, Func<Turn, Pages.Field, string> act) => routes.MapPage(
            HttpMethods.Post,
            $"/front/{name}",
            (world, field) => Visit(world, TokenPurpose.WebForm, field, turn => HomePage(turn, act(turn, field))));
    }

    /// <summary>
    /// The token stands for the account's id in decimal digits, which Visit parses back.
    /// </summary>
    private static string Issue(Turn turn, TokenPurpose purpose) => turn.World.Issue(purpose, turn.Account.Uid.ToString(), TokenLifetime);

    /// <summary>
    /// TryParse fails on null as on any text that is not a number, so both end in the refusal. The
    /// trim is for a token pasted with spaces around it.
    /// </summary>
    private static Html Visit(World world, TokenPurpose purpose, Pages.Field field, Func<Turn, Html> render) =>
        long.TryParse(world.Redeem(purpose, field("token").Trim()), out var uid)
            ? world.Play(uid, render)
            : throw new Refusal("This page has expired or was already used. Open it again from the game.");

    // The address of an import also names the item's stats. Only the ledger is believed about those.
    private static Html Open(Turn turn, Pages.Field field) => field("op") switch
    {
        "link" => Html.Page("Link a wallet", WalletSection(turn, Issue(turn, TokenPurpose.WebForm))),
        "import" when Ledger.TokensOf(turn.World, turn.Account.Uid).Find(item => item.TokenId == field("tkid")) is { } item => Html.Page(
            "Import a token",
            Html.Paragraph("Importing burns the token and puts the item back into your bag."),
            ImportForm(turn, Issue(turn, TokenPurpose.WebForm), item)),
        "import" => HomePage(turn, "That token is not yours, or was already imported."),
        _ => HomePage(turn, "Your wallet, your tokens and the web shop."),
    };

    /// <summary>
    /// The news is pushed only once Wallets.Link has returned; if that throws, there is neither
    /// news nor answer.
    /// </summary>
    private static string Link(Turn turn, Pages.Field field)
    {
        Wallets.Link(turn, field("address").Trim());
        turn.PushNews("Wallet linked", "Your wallet is now linked to your account.");
        return "Your wallet is linked. You can go back to the game.";
    }

    private static string Import(Turn turn, Pages.Field field)
    {
        // A missing or non-numeric id is refused here, before the ledger is touched.
        Refusal.Unless(long.TryParse(field("tkid"), out var tokenId), "There is no such token.");
        return $"{ExplorerPages.NameOf(turn.World, Ledger.Burn(turn, tokenId))} is back in your bag.";
    }

    private static string Buy(Turn turn, Pages.Field field)
    {
        // The posted pid only picks the pack. What is recorded and described is the pack that
        // Deliver returns, and a throw from Deliver leaves nothing recorded.
        var pack = Purchases.Deliver(turn, field("pid"));
        Ledger.RecordPurchase(turn, pack);
        return $"Added to your account: {Describe(pack)}.";
    }

    /// <summary>
    /// The form names no method, so the browser sends a GET to /front with the token in the query,
    /// which leads through Visit to Open.
    /// </summary>
    private static Html SignInPage() => Html.Page(
        "Wicklo Vale",
        Html.Paragraph("Here you link a wallet, import your tokens and visit the web shop."),
        Html.Paragraph("To sign in, open the token box in the game's menu and press Manage, or get a one-time token to paste here."),
        Html.Paragraph("The token box opens once your account is linked to an e-mail address."),
        Html.Of($"""<form action="/front"><input name="token" aria-label="One-time token" required><button>Sign in</button></form>"""));

    private static Html HomePage(Turn turn, string news)
    {
        // One token serves all the forms of the page. With two items to import and three packs on
        // sale, posting any one form uses up the token of the others too; the reply brings a new
        // one.
        var token = Issue(turn, TokenPurpose.WebForm);
        var imports = Ledger.TokensOf(turn.World, turn.Account.Uid).ConvertAll(item => ImportForm(turn, token, item));
        // Evaluated only when the markup is joined, so a closed shop builds no pack forms.
        var packs = turn.Rules.Shop.Values.Select(pack => Form("buy", token, "Buy", Choice("pid", pack.Pid, Describe(pack))));
        return Html.Page(
            $"Welcome, {turn.Account.Name}",
            Html.Paragraph(news),
            Html.Of($"<h2>Wallet</h2>{WalletSection(turn, token)}"),
            Html.Of($"<h2>Tokens</h2>{imports.DefaultIfEmpty(Html.Paragraph("You hold no tokens."))}"),
            Purchases.IsOpen(turn.World)
                ? Html.Of($"<h2>Shop</h2><p>This is a sandbox: nothing is charged.</p>{packs}")
                : Html.Of($"<h2>Shop</h2><p>The shop is closed on this server.</p>"));
    }

    private static Html WalletSection(Turn turn, string token)
    {
        if (turn.Account.Address is { } address)
        {
            // The address is escaped for the URL by EscapeDataString and for the markup by
            // Html.Of.
            return Html.Of($"""<p>Linked to <a href="/explorer/address/{Uri.EscapeDataString(address)}"><code>{address}</code></a>.</p>""");
        }

        // The suggested address is made anew at each rendering and is not linked until the form is
        // posted.
        var input = Html.Of($"""<input name="address" aria-label="Wallet address" value="{Wallets.NewAddress()}">""");
        var form = Form("link", token, "Link", input);
        return Html.Of($"<p>Here is a new address on the vale's own ledger. Link it, or enter another.</p>{form}");
    }

    private static Html ImportForm(Turn turn, string token, Item item) =>
        Form("import", token, "Import", Choice("tkid", item.Id, ExplorerPages.Describe(turn.World, item)));

    /// <summary>
    /// The hidden input is what gets posted; the label is only for reading.
    /// </summary>
    private static Html Choice(string name, object value, string label) =>
        Html.Of($"""<input type="hidden" name="{name}" value="{value}"><span>{label}</span>""");

    /// <summary>
    /// The action has to be one of the names given to MapForm, since it completes the posted path.
    /// The fields arrive as Html and go in as markup, while the other values are escaped.
    /// </summary>
    private static Html Form(string action, string token, string button, Html fields) => Html.Of($"""
        <form method="post" action="/front/{action}">
        <input type="hidden" name="token" value="{token}">{fields}<button>{button}</button>
        </form>
        """);

    /// <summary>
    /// Ruby counts tickets in a ticket pack and rubies otherwise: 1500 tickets read "1,500 tickets"
    /// where the current culture groups digits with a comma.
    /// </summary>
    private static string Describe(QmRuleShop pack) => (pack.Type, pack.Ruby) switch
    {
        (QeAssetType.AtOrmaTicket, 1) => "1 ticket",
        (QeAssetType.AtOrmaTicket, _) => $"{pack.Ruby:N0} tickets",
        _ => $"{pack.Ruby:N0} rubies",
    };
}

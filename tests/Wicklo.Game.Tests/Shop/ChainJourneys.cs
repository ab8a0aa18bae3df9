/*
 * Plays through binding a wallet, minting an item, listing tokens and importing one again, from
 * the player's side and against the chain server. Each test starts its own game in the lobby, with
 * an account set up by Minter or by the shop steps, and acts through clicks on text keys. Where a
 * test needs a failing or busy server, it points URL.instance at a canned one after the lobby is
 * up. Tokens and TokenIds read the list back from the cells on the screen.
 */
using Wicklo.Server.Players;

namespace Wicklo.Game.Tests.Shop;

public sealed class ChainJourneys
{
    /// <summary>
    /// Looked up anew on each read, and Single throws when there is no such sword or more than one.
    /// It therefore stops working once the sword has left the bag for the chain.
    /// </summary>
    private static Item Sword => Service.knight.me.items.Values.Single(item => item.code == ShopSteps.Sword && item.knight == 0);

    [Fact]
    public void A_member_binds_a_wallet_mints_an_item_finds_it_on_the_chain_and_imports_it_again()
    {
        using var game = GameHost.StartInLobby(Minter(tickets: 1)).LinkEmail();
        using var log = new LogRecorder();
        // The list of addresses is live and grows as the game opens pages: 0 is the wallet
        // binding, 1 the explorer, 2 the import. The dna is saved now because it is the one way to
        // recognise the sword after it has left the bag.
        var (opened, dna) = (game.Platform.OpenedAddresses, Sword.dna);

        game.BindWallet();

        Service.lobbyScene.ShowItemDetail(Service.account.me.uid, Sword);
        game.Settle();
        game.ClickKey("item.detail.mint");
        game.ClickKey("nft.cook.button");
        game.FindKey("nft.cook.done");
        // The ticket is spent and the sword marked as soon as the mint is accepted, before the
        // chain has finished it.
        Assert.Equal((0, true), (Service.account.me.blackBean, Sword.IsMinting()));

        game.Skip(TimeSpan.FromSeconds(6));
        game.UntilPushed(() => game.SeesKey("common.noti.mint.title"));
        game.DismissBanners();
        game.ClickKey("menu.history");
        game.FindKey("chain.state.done");
        game.Click("link");
        Assert.StartsWith("/explorer/tx/0x", opened[1].AbsolutePath);
        Assert.DoesNotContain(Service.knight.me.items.Values, item => item.dna == dna);
        game.Click("close");
        game.Settle();

        game.ClickKey("menu.tokens");
        game.Settle();
        game.Click(Tokens().Single());
        game.Settle();
        game.ClickKey("item.detail.import");
        game.Until(() => opened.Count == 3);
        ShopSteps.SubmitForm(opened[2], "tkid");

        game.UntilPushed(() => Service.knight.me.items.Values.Any(item => item.dna == dna));
        // The first address carries the binding token in its query, and that token must not turn
        // up in the log.
        Assert.DoesNotContain(System.Web.HttpUtility.ParseQueryString(opened[0].Query)["token"]!, log.Text);
    }

    [Fact]
    public void A_mint_is_checked_for_login_wallet_grade_and_ticket_in_turn()
    {
        using var game = GameHost.StartInLobby(Minter(tickets: 0));
        // The checks answer one at a time, and each step below clears the one before: log in, then
        // pass the wallet question with yes or no, then meet the next check.
        Mint(game).Answer("item.detail.nft.guest.unavailable");
        game.PressKey(Key.Escape);
        game.LinkEmail();

        Mint(game).Answer("item.detail.nft.no.eth.address", "common.yes");
        game.FindKey("nft.bind.title");
        game.Click("close");

        Mint(game).Answer("item.detail.nft.no.eth.address", "common.no");
        game.Answer("not.enough.otk");
        game.Find<LtMyTicketPopup>().Hide();

        // With the highest-grade item in the book, the sword counts as low grade. The player still
        // has no tickets, so getting this message shows that the grade is checked before the
        // ticket.
        Service.knight.me.itemBook.AddBook([Service.rule.item.Values.MaxBy(item => item.Grade)!.Code]);
        Mint(game).Answer("item.detail.nft.no.eth.address", "common.no");
        game.Answer("low.grade.to.mint.nft");
    }

    [Fact]
    public void A_busy_chain_costs_no_ticket()
    {
        using var game = GameHost.StartInLobby(Minter(tickets: 1) + ShopSteps.WithWallet).LinkEmail();
        // The reply gives a ticket count of 0, yet the player must keep the 1 they had: a busy
        // answer must not be taken over as the new balance.
        using var chain = new CannedServer(200, """{"state":"busy","blackBean":0}""");
        URL.instance.chainServerBaseUrl = chain.Address;

        Mint(game).Answer("eth.busy");

        Assert.True(game.SeesKey("nft.cook.button"));
        Assert.Equal((1, false), (Service.account.me.blackBean, Sword.IsMinting()));
    }

    [Fact]
    public void After_a_failed_first_page_the_list_shows_no_tokens_until_it_is_opened_again_and_the_pages_add_up()
    {
        using var game = StartWithNineTokens();
        // The right side is read in full before anything is assigned, so chain keeps the working
        // address while the broken one takes its place.
        using var broken = new CannedServer(500);
        (string? chain, URL.instance.chainServerBaseUrl) = (URL.instance.chainServerBaseUrl, broken.Address);
        game.OpenTokens();
        game.Answer("error.code.500", "common.close");
        Assert.True(game.SeesKey("nft.list.empty") && game.Sees("-"));
        Assert.False(game.SeesKey("nft.more"));

        URL.instance.chainServerBaseUrl = chain;
        game.Click("close");
        game.OpenTokens();
        // The first page came with opening the list, so two more presses reach the end: nine
        // tokens in three pages.
        for (int page = 1; page < 3; page++)
        {
            game.ClickKey("nft.more");
            game.Settle();
        }

        Assert.Equal([9, 8, 7, 6, 5, 4, 3, 2, 1], TokenIds());
        Assert.True(game.Sees("9"));
        Assert.False(game.SeesKey("nft.more") || game.SeesKey("nft.list.empty"));
    }

    [Fact]
    public void A_page_asked_for_before_the_list_started_over_is_dropped()
    {
        using var game = StartWithNineTokens();
        var box = game.OpenTokens();

        game.Await(() =>
        {
            // This page is requested first and still under way when UpdateBB makes the list start
            // over. Returning its task makes Await see it through, so its late answer does arrive.
            // Had it been added, there would be more than the four tokens of a first page.
            var late = box.LoadNfts();
            Service.account.UpdateBB(1);
            return late;
        });
        game.Settle();

        Assert.Equal([9, 8, 7, 6], TokenIds());
    }

    [Fact]
    public void A_one_time_token_is_copied_runs_out_and_binds_a_wallet()
    {
        using var game = GameHost.StartInLobby(ShopSteps.Wealthy);
        game.OpenTokens();
        game.ClickKey("nft.bind.tab.token");
        game.ClickKey("nft.bind.pc");
        game.ClickKey("nft.get.token");
        game.Find("09:59");

        // The countdown began just under ten minutes, so this passes its end and the field must be
        // empty again.
        game.Skip(TimeSpan.FromMinutes(10));
        Assert.Equal("", game.Find<TextField>().Text);
        game.ClickKey("nft.get.token");
        game.FindKey("nft.get.token.done");
        // The token is taken from the clipboard, not from the field, so the copying is tested
        // along with the binding.
        ShopSteps.SubmitForm(new($"{URL.instance.frontServer}?token={game.Platform.Clipboard}"), "address");

        game.UntilPushed(() => !game.Sees<LtNftBindHelpBox>());
        game.Find(game.ServerState().Account.Address!);
    }

    [Fact]
    public void A_value_from_the_server_cannot_change_the_page_that_opens()
    {
        using var game = GameHost.StartInLobby(ShopSteps.Wealthy);
        var row = new LtChainHistoryItem();
        row.Display(new(1, "PURCHASE", "../x?y#z", """{"pid":"ruby1","ruby":1000,"bonus":100}""", null, 0, null, null, null));
        Service.account.me.address = "../x?y#z";

        row.OnClickTxHash();
        Service.lobbyScene.nftItemBox.OnClickAddress();

        // The slash, question mark and hash become %2F, %3F and %23, so the value stays one
        // segment of the path. Unescaped, "../x" would climb out of /explorer/tx/ and the rest
        // would end up in the query and fragment.
        Assert.Equal(
            ["/explorer/tx/..%2Fx%3Fy%23z", "/explorer/address/..%2Fx%3Fy%23z"],
            game.Platform.OpenedAddresses.Select(address => address.AbsolutePath));
    }

    /// <summary>
    /// The ticket count is set after Wealthy, so it holds whatever Wealthy gave.
    /// </summary>
    private static Action<Turn> Minter(int tickets) => turn =>
    {
        ShopSteps.Wealthy(turn);
        turn.GrantItems(ShopSteps.Sword);
        turn.Account.BlackBean = tickets;
    };

    private static GameHost Mint(GameHost game)
    {
        Service.lobbyScene.cookBox.Display(Sword);
        game.ClickKey("nft.cook.button");
        return game;
    }

    /// <summary>
    /// The tokens come from the setup and not from the mint button, so no tickets are needed. Mints
    /// are awaited here so that ids 1 to 9 exist before a test opens the list. The caller disposes
    /// the game.
    /// </summary>
    private static GameHost StartWithNineTokens()
    {
        var game = GameHost.StartInLobby(Minter(tickets: 0) + ShopSteps.WithWallet + ShopSteps.Minting(9));
        game.AwaitMints();
        return game;
    }

    /// <summary>
    /// The list also holds cells without an item, which are left out.
    /// </summary>
    private static IEnumerable<LtItemItem> Tokens() =>
        Service.lobbyScene.nftItemBox.Node.GetInChildren<LtItemItem>().Where(cell => cell.item != null);

    /// <summary>
    /// Reads the ids as a player would, row by row from the top and left to right; Y grows upwards,
    /// so the highest comes first.
    /// </summary>
    private static IEnumerable<int> TokenIds() => Tokens()
        .OrderByDescending(cell => cell.Node.ScreenRect.Center.Y).ThenBy(cell => cell.Node.ScreenRect.Center.X)
        .Select(cell => cell.item!.id);
}

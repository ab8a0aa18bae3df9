/*
 * Plays purchases from the shop screen to the credited balance, through the sandbox store, through
 * a web form and with a store that opens late. Each test starts its own game in the lobby, answers
 * the purchase sheet or the web page, and compares the client's balance with the amount in the
 * shop rules. Interrupted purchases are followed across a restart of the game.
 */
namespace Wicklo.Game.Tests.Shop;

public sealed class StoreJourneys
{
    /// <summary>
    /// Read afresh from the current services at each use, so after a restart it gives the balance
    /// of the new game.
    /// </summary>
    private static int Paid => Service.account.me.rubyP;
    private static int PackSize => Service.rule.shop["ruby1"].Ruby;

    [Fact]
    public void A_pack_is_credited_when_it_is_paid_and_its_receipt_stays_out_of_the_log()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled).OpenShop();
        using var log = new LogRecorder();

        // The cancelled sheet must leave the balance at zero, which lets the two purchases below
        // add up to exactly two packs.
        AnswerSheet(game, "common.cancel");
        game.FindKey("shop.purchase.failed");
        Assert.Equal(0, Paid);

        AnswerSheet(game, "shop.buy");
        AnswerSheet(game, "shop.buy");

        Assert.Equal(2 * PackSize, Paid);
        Assert.Equal(IAPService.IAPState.Ready, Service.iap.state);
        Assert.DoesNotContain("sandbox:", log.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pack_is_credited_once_when_the_game_dies_before_confirming(bool serverHadIt)
    {
        using var first = GameHost.StartInLobby(ScreenTable.Settled).OpenShop();
        using var silent = new CannedServer(200);
        // Kept before the base address is redirected, since the real endpoint is needed again
        // below.
        string shopServer = URL.instance.apiShopIAP;
        URL.instance.shopServerBaseUrl = silent.Address;
        AnswerSheet(first, "shop.buy");
        first.FindKey("common.retry");
        // Sends the intercepted request on to the real server, so that the pack is already
        // credited there when the restarted game brings up the same order again.
        if (serverHadIt)
            Assert.True(first.Await(() => Service.knight.api.Post(shopServer, silent.Requests.Single().Body)).IsSuccess());

        using var second = first.Restart().EnterLobby();

        Assert.Equal((PackSize, PackSize), (Paid, second.ServerState().Account.RubyP));
        // An empty JSON object means that no order is left over to be sent once more.
        Assert.Equal("{}", File.ReadAllText(URL.Format(URL.instance.localStoreOrders, Service.account.me.uid)));
    }

    [Fact]
    public void Tickets_are_refused_to_a_guest_and_sold_to_a_member()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        Service.lobbyScene.ticketPopup.Display();
        game.Settle();
        game.ClickKey("shop.pid.name.otk2");
        // The guest gets as far as the refusal; the same ticket is bought below, after an e-mail
        // address is linked.
        game.Answer("shop.purchase.failed.otk.guest");
        game.PressKey(Key.Escape);

        game.LinkEmail().OpenMenu("menu.tokens");
        game.Click(game.Find<AssetOrmaBox>());
        game.Settle();
        game.ClickKey("shop.pid.name.otk2");
        game.ClickKey("shop.buy");
        game.Settle();

        Assert.Equal(Service.rule.shop["otk2"].Ruby, Service.account.me.blackBean);
        Assert.True(game.Sees<LtMyTicketPopup>());
    }

    [Fact]
    public void Without_a_store_the_pack_is_bought_on_the_web_and_announced_by_push()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled, configure: build => build with { isStoreVersion = false });

        game.OpenShop().Click("$0.99");
        game.Answer("shop.apk.purchase.message");
        string? token = game.Await(Service.account.ReqNewTokenForLinkEth);
        // The page takes the player's token from the query. Single also demands that the game
        // opened just this one page.
        ShopSteps.SubmitForm(new($"{game.Platform.OpenedAddresses.Single()}?token={token}"), "ruby4");

        int bought = Service.rule.shop["ruby4"].Ruby;
        // The client learns of the web purchase by push, so the balance is awaited and not read at
        // once.
        game.UntilPushed(() => Paid == bought);
        game.Find<PushAlert>();
        game.FindKey("common.noti.purchase.body", $"{bought}", Service.sb.Get("common.bean"));
    }

    [Fact]
    public void A_store_that_is_not_ready_says_so_and_sells_once_it_is()
    {
        var store = new LateStore();
        using var game = GameHost.StartInLobby(ScreenTable.Settled, configure: build => build with { store = store }).OpenShop();

        game.Click("$0.99");
        game.Find("IAP Controller is not ready.");
        game.ClickKey("common.ok");
        // Open is null until the game has initialised the store; without that nothing would happen
        // here and the purchase below would fail.
        store.Open?.Invoke();
        AnswerSheet(game, "shop.buy");

        Assert.Equal(PackSize, Paid);
    }

    /// <summary>
    /// Opens the sheet of the first pack, which has to be ruby1 for the sums with PackSize to hold,
    /// and presses the given button.
    /// </summary>
    private static void AnswerSheet(GameHost game, string buttonKey)
    {
        game.Click(game.Ware<StorePackItem>(0));
        game.FindKey("shop.sandbox.free");
        game.ClickKey(buttonKey);
        game.Settle();
    }

    private sealed class LateStore : PlatformStore
    {
        public Action? Open { get; private set; }

        /// <summary>
        /// Reports nothing to the listener yet. It only keeps the call, and Open later passes the
        /// same listener and products to a sandbox store.
        /// </summary>
        public void Initialize(StoreListener listener, IReadOnlyList<string> productIds) =>
            Open = () => new SandboxStore().Initialize(listener, productIds);
    }
}

/*
 * Follows an item from the game onto the chain and back, through the same game requests, web pages
 * and push messages a player uses. `PrepareAsync` makes a player who may mint, and a mint then
 * stays pending until the clock has moved on. The web front is entered with a token from
 * `WebTokenAsync`, and further steps submit the forms of the page that came back. Push messages
 * are read in the order they were sent, so each test has to receive them in that order.
 */
using Wicklo.Server.Chain;
using Wicklo.Server.Content;
using Wicklo.Server.Players;

namespace Wicklo.Server.Tests;

public sealed class ChainTests : ServerTest
{
    private const int Sword = 101;

    [Fact]
    public async Task A_mint_outlives_a_restart_and_its_token_is_imported_once_with_the_ledgers_stats()
    {
        var item = (await PrepareAsync(Sword))[0];
        // `PrepareAsync` gave five tickets, so the 4 in the reply shows that one was spent when
        // the mint was asked for, before it completes.
        Assert.Equal("""{"blackBean":4,"state":"success"}""", (await Me.PostAsync("/nft/token", new { ItemId = item.Id })).ToJsonString());
        await AssertRefusedAsync("being minted", "item/melt", new { Ids = Ids([item]) });
        await AssertRefusedAsync("being minted", "/nft/token", new { ItemId = item.Id });
        // The history lists the mint at once, and the missing completion time marks it as pending.
        Assert.Null(Assert.Single(await HistoryAsync()).TxCompleteTime);

        // Restarting between request and completion shows that the pending mint is stored and is
        // carried on by the new server.
        await Vale.RestartAsync();
        using var push = await TestSocket.OpenPushAsync(Vale, Me);
        Vale.Advance(5);

        Assert.Equal("""{"type":"Mint","code":"101"}""", (await push.ReceiveAsync()).ToJsonString());
        Assert.Empty((await StateAsync()).Items);
        var tokenId = (string)(await Me.GetAsync("/nft/tokens/reverse?sIndex=0&count=4"))["tokens"]![0]!["tokenId"]!;
        Assert.Contains("Hero#", (await OpenAsync($"/market/assets/{ContentHost.ContractAddress}/{tokenId}")).Html);

        var stranger = await OpenFrontAsync(await Vale.NewPlayerAsync(), "&op=link");
        // The query claims another code, level and experience than the token has. The item
        // compared below must come out with the ledger's values instead.
        var page = await OpenFrontAsync(Me, $"&op=import&tkid={tokenId}&code=109&dna=1&level=5&exp=99");
        // The stranger holds a valid page of their own and only redirects its form to the import,
        // so the refusal has to come from checking who owns the token.
        var theft = stranger with { Html = stranger.Html.Replace("/front/link", "/front/import") };
        Assert.Contains("not yours", (await theft.SubmitAsync("/front/import", ("tkid", tokenId))).Html);
        Assert.Equal(200, (await page.SubmitAsync("/front/import")).Status);
        // Sending the same form again must fail, or one token would yield two items.
        Assert.Equal(400, (await page.SubmitAsync("/front/import")).Status);

        Assert.Equal("Burn", (string)(await push.ReceiveAsync())["type"]!);
        // The imported item gets a new id, so the id is levelled before comparing. The other
        // fields must equal those from before the mint.
        Assert.Equal(item, Assert.Single((await StateAsync()).Items) with { Id = item.Id });
        var history = await HistoryAsync();
        Assert.Equal(["BURN", "NFT"], history.Select(entry => entry.TxType));
        Assert.All(history, entry => Assert.Equal((item.Dna, Vale.Now), (Json.Read<Item>(entry.TxDetail).Dna, entry.TxCompleteTime)));
        Assert.Contains("Import", (await OpenAsync($"/explorer/tx/{history[0].TxHash}")).Html);
    }

    [Fact]
    public async Task Tokens_come_in_pages_newest_first()
    {
        using var push = await TestSocket.OpenPushAsync(Vale, Me);
        foreach (var item in await PrepareAsync(Sword, Sword, Sword))
        {
            await Me.PostAsync("/nft/token", new { ItemId = item.Id });
            // Each mint is completed and its message read before the next begins, which fixes the
            // order of the token ids.
            Vale.Advance(5);
            await push.ReceiveAsync();
        }

        var page = await Me.GetAsync("/nft/tokens/reverse?sIndex=1&count=4");

        Assert.Equal(3, (int)page["tokenCount"]!);
        // The index of 1 skips the newest token, 3, and leaves two although four were asked for.
        // `tokenCount` still gives the total.
        Assert.Equal(["2", "1"], As<List<Item>>(page["tokens"]).Select(token => token.TokenId));
    }

    [Fact]
    public async Task Minting_is_refused_where_the_game_refuses_it()
    {
        // The same request is repeated throughout. Each step removes just the obstacle named last,
        // so the messages also show the order of the checks.
        var mint = new { ItemId = (await EditAsync(turn => turn.GrantItems(Sword))).Items[0].Id };
        await AssertRefusedAsync("Link your account", "/nft/token", mint);
        await LinkEmailAsync();
        await AssertRefusedAsync("unlocked", "/nft/token", mint);
        await EditAsync(turn => turn.SetLevel(20));
        await AssertRefusedAsync("ticket", "/nft/token", mint);
        await EditAsync(turn => turn.GrantItems(105));
        await AssertRefusedAsync("too low", "/nft/token", mint);
    }

    [Fact]
    public async Task A_web_token_opens_the_front_once_and_for_ten_minutes()
    {
        // Both tokens are made at the same moment. The first shows that a token works once, the
        // second that an unused one ends at 600 seconds, while 599 is still in time.
        var (first, second) = (await WebTokenAsync(Me), await WebTokenAsync(Me));
        Vale.Advance(599);
        Assert.Equal(200, (await OpenAsync($"/front?token={first}")).Status);
        Assert.Equal(400, (await OpenAsync($"/front?token={first}")).Status);
        Assert.Equal(400, (await OpenAsync($"/front?token={Me.AccessToken}")).Status);
        Vale.Advance(1);
        Assert.Equal(400, (await OpenAsync($"/front?token={second}")).Status);
    }

    [Fact]
    public async Task The_web_front_links_a_wallet_and_sells_packs_and_the_game_hears_of_it_later()
    {
        await Me.PostAsync("account/name", new { Name = "\"&'" });
        var link = await OpenFrontAsync(Me, "&op=link");
        // A refused address must not use up the page, because the same form is submitted again
        // just below.
        Assert.Equal(400, (await link.SubmitAsync("/front/link", ("address", "<script>"))).Status);

        var home = await link.SubmitAsync("/front/link");
        await home.SubmitAsync("/front/buy");

        var account = (await StateAsync()).Account;
        Assert.Contains("Welcome, &quot;&amp;&#39;", home.Html);
        Assert.Equal(Rules.Shop["ruby1"].Ruby, account.RubyP);
        Assert.Contains("Purchase", (await OpenAsync($"/explorer/address/{account.Address}")).Html);
        Assert.Equal(400, (await (await Vale.NewPlayerAsync()).TryPostAsync("account/address", new { account.Address })).Status);
        // The socket opens only after the linking and the purchase, so these messages must have
        // been kept for the player and arrive in their order.
        using var push = await TestSocket.OpenPushAsync(Vale, Me);
        Assert.Equal("Wallet linked", (string)(await push.ReceiveAsync())["title"]!);
        Assert.Equal("Thank you!", (string)(await push.ReceiveAsync())["title"]!);
        Assert.Equal("""{"type":"Purchase","pid":"ruby1","count":"100"}""", (await push.ReceiveAsync()).ToJsonString());
    }

    private static async Task<string> WebTokenAsync(TestClient player) => (await player.SendAsync(HttpMethod.Get, "account/webtoken")).Text;

    private Task<Page> OpenAsync(string path) => Page.OpenAsync(Vale.Server.Address + path);

    private async Task<Page> OpenFrontAsync(TestClient player, string query) =>
        await OpenAsync($"/front?token={await WebTokenAsync(player)}{query}");

    private async Task<List<ChainHistory>> HistoryAsync() => As<List<ChainHistory>>(await Me.GetAsync("nft/histories"));

    private async Task<List<Item>> PrepareAsync(params int[] codes)
    {
        // Minting needs a linked account, a high enough level and a ticket, so the three are
        // arranged here together.
        await LinkEmailAsync();
        var state = await EditAsync(turn =>
        {
            turn.SetLevel(20);
            turn.Account.BlackBean = 5;
            turn.GrantItems(codes);
        });
        return state.Items;
    }
}

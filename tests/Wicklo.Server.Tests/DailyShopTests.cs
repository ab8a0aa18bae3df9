using System.Text.Json.Nodes;
using Wicklo.Server.Players;

namespace Wicklo.Server.Tests;

public sealed class DailyShopTests : IAsyncLifetime
{
    private const int Day = 86_400;

    private TestServer server = null!;
    private TestClient player = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        player = await server.NewPlayerAsync();
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task TheDayTurnsOnTheSecondAndBringsFreeWaterOnce()
    {
        var first = await player.GetAsync("shop/daily");
        var taken = await player.PostAsync("shop/daily/mw");
        Assert.Equal((int)first["player"]!["mw"]! + (int)first["freeMw"]!, (int)taken["player"]!["mw"]!);
        Assert.Equal(3, first["materials"]!.AsArray().Count);

        server.Advance(Day - 1);
        var late = await player.GetAsync("shop/daily");
        Assert.Equal((0, true), ((int)late["round"]!, (bool)late["mwReceived"]!));
        Assert.True(JsonNode.DeepEquals(first["materials"], late["materials"]));
        Assert.Equal(400, (await player.TryPostAsync("shop/daily/mw")).Status);

        server.Advance(1 + 2 * Day);
        var later = await player.GetAsync("shop/daily");
        Assert.Equal((3, false), ((int)later["round"]!, (bool)later["mwReceived"]!));
        Assert.Equal((long)first["info"]!["birth"]!, (long)later["info"]!["birth"]!);
    }

    [Fact]
    public async Task AClockSetBackRestocksNothing()
    {
        await player.GetAsync("shop/daily");
        server.Advance(2 * Day);
        await player.PostAsync("shop/daily/mw");

        server.Clock.AdjustTime(server.Clock.GetUtcNow().AddDays(-1));

        var shop = await player.GetAsync("shop/daily");
        Assert.Equal((1, true), ((int)shop["round"]!, (bool)shop["mwReceived"]!));
    }

    [Theory]
    [InlineData(0, QeAssetType.AtMw)]
    [InlineData(2, QeAssetType.AtBean)]
    public async Task AnOfferOpensWithTheMageAndSellsUntilItIsSoldOut(int index, QeAssetType currency)
    {
        const int Purse = 10_000;
        await server.EditAsync(player, turn => (turn.Player.Mw, turn.Account.RubyF) = (Purse, Purse));
        var offer = (await player.GetAsync("shop/daily"))["materials"]![index]!;
        var (path, stock) = ($"shop/daily/mat/{offer["pid"]}/{offer["code"]}", (int)offer["availableCount"]!);
        Assert.Equal(400, (await player.TryPostAsync(path)).Status);

        await server.EditAsync(player, turn => turn.SetLevel(turn.Rules.Knight[QeKnightType.KtMage].Unlock));
        Assert.Equal(400, (await player.TryPostAsync($"shop/daily/mat/{offer["pid"]}/91")).Status);
        var replies = await Task.WhenAll(Enumerable.Range(0, stock + 2).Select(_ => player.TryPostAsync(path)));

        Assert.Equal(stock, replies.Count(reply => reply.IsAccepted));
        var state = await server.StateAsync(player);
        var left = Purse - stock * (int)offer["price"]!;
        Assert.Equal(currency == QeAssetType.AtMw ? (left, Purse) : (Purse, left), (state.Player.Mw, state.Account.RubyF));
        Assert.Equal(Enumerable.Repeat((int)offer["code"]!, stock), state.Materials.Select(piece => piece.Code));
    }

    [Fact]
    public async Task APackTradesRubiesForWater()
    {
        var pack = server.Rules.Mw[2];
        await server.EditAsync(player, turn => (turn.Player.Mw, turn.Account.RubyF) = (0, pack.Ruby + 1));

        var bought = await player.PostAsync("shop/buy/mw/2");

        Assert.Equal((pack.Mw, 1), ((int)bought["player"]!["mw"]!, (int)bought["account"]!["rubyF"]!));
        Assert.Equal(400, (await player.TryPostAsync("shop/buy/mw/2")).Status);
        Assert.Equal(400, (await player.TryPostAsync("shop/buy/mw/4")).Status);
    }
}

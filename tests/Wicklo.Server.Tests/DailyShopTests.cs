/*
 * Tests the daily shop, whose round is counted in whole days from the player's first visit, and
 * the ruby packs beside it. A test reads the shop, moves the clock by multiples of `Day` and
 * compares the new answer with the first. Purchases start from a known purse, so the balance left
 * over shows both the price and the currency charged.
 */
using System.Text.Json.Nodes;
using Wicklo.Server.Players;

namespace Wicklo.Server.Tests;

public sealed class DailyShopTests : ServerTest
{
    private const int Day = 86_400;

    [Fact]
    public async Task The_day_turns_on_the_second_and_brings_free_water_once()
    {
        var first = await Me.GetAsync("shop/daily");
        var taken = await Me.PostAsync("shop/daily/mw");
        Assert.Equal((int)first["player"]!["mw"]! + (int)first["freeMw"]!, (int)taken["player"]!["mw"]!);
        Assert.Equal(3, first["materials"]!.AsArray().Count);

        // Stops at 86,399 seconds, the last of round 0, where the goods and the taken water must
        // still be the same.
        Vale.Advance(Day - 1);
        var late = await Me.GetAsync("shop/daily");
        Assert.Equal((0, true), ((int)late["round"]!, (bool)late["mwReceived"]!));
        Assert.True(JsonNode.DeepEquals(first["materials"], late["materials"]));
        Assert.Equal(400, (await Me.TryPostAsync("shop/daily/mw")).Status);

        // The one second completes the first day and two more follow: 86,399 + 1 + 172,800 is
        // exactly 3 days, so the round is 3. `birth` must stay fixed, as rounds are counted from
        // it.
        Vale.Advance(1 + 2 * Day);
        var later = await Me.GetAsync("shop/daily");
        Assert.Equal((3, false), ((int)later["round"]!, (bool)later["mwReceived"]!));
        Assert.Equal((long)first["info"]!["birth"]!, (long)later["info"]!["birth"]!);
    }

    [Fact]
    public async Task A_clock_set_back_restocks_nothing()
    {
        await Me.GetAsync("shop/daily");
        Vale.Advance(2 * Day);
        await Me.PostAsync("shop/daily/mw");

        Vale.Clock.AdjustTime(Vale.Clock.GetUtcNow().AddDays(-1));

        var shop = await Me.GetAsync("shop/daily");
        // The round follows the clock back from 2 to 1. The water still counts as received
        // although none was taken in round 1, or setting the clock back would pay twice.
        Assert.Equal((1, true), ((int)shop["round"]!, (bool)shop["mwReceived"]!));
    }

    [Theory]
    [InlineData(0, QeAssetType.AtMw)]
    [InlineData(2, QeAssetType.AtBean)]
    public async Task An_offer_opens_with_the_mage_and_sells_until_it_is_sold_out(int index, QeAssetType currency)
    {
        const int Purse = 10_000;
        await EditAsync(turn => (turn.Player.Mw, turn.Account.RubyF) = (Purse, Purse));
        var offer = (await Me.GetAsync("shop/daily"))["materials"]![index]!;
        var (path, stock) = ($"shop/daily/mat/{offer["pid"]}/{offer["code"]}", (int)offer["availableCount"]!);
        Assert.Equal(400, (await Me.TryPostAsync(path)).Status);

        await EditAsync(turn => turn.SetLevel(turn.Rules.Knight[QeKnightType.KtMage].Unlock));
        Assert.Equal(400, (await Me.TryPostAsync($"shop/daily/mat/{offer["pid"]}/91")).Status);
        // Two more requests than there is stock run at the same time, so exactly two must fail
        // whichever come first.
        var replies = await Task.WhenAll(Enumerable.Range(0, stock + 2).Select(_ => Me.TryPostAsync(path)));

        Assert.Equal(stock, replies.Count(reply => reply.IsAccepted));
        var state = await StateAsync();
        var left = Purse - stock * (int)offer["price"]!;
        // The offer at index 0 is paid in water and the one at index 2 in rubies. The other purse
        // must stay full.
        Assert.Equal(currency == QeAssetType.AtMw ? (left, Purse) : (Purse, left), (state.Player.Mw, state.Account.RubyF));
        Assert.Equal(Enumerable.Repeat((int)offer["code"]!, stock), state.Materials.Select(piece => piece.Code));
    }

    [Fact]
    public async Task A_pack_trades_rubies_for_water()
    {
        var pack = Rules.Mw[2];
        // One ruby more than the price, so the purchase leaves 1 and a second one cannot be paid.
        await EditAsync(turn => (turn.Player.Mw, turn.Account.RubyF) = (0, pack.Ruby + 1));

        var bought = await Me.PostAsync("shop/buy/mw/2");

        Assert.Equal((pack.Mw, 1), ((int)bought["player"]!["mw"]!, (int)bought["account"]!["rubyF"]!));
        Assert.Equal(400, (await Me.TryPostAsync("shop/buy/mw/2")).Status);
        Assert.Equal(400, (await Me.TryPostAsync("shop/buy/mw/4")).Status);
    }
}

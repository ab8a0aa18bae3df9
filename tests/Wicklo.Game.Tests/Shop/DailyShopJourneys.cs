/*
 * Plays the daily shop from the player's side: free water, offers bought until sold out, water
 * packs, locked offers, a full pot and the turn of the day. Each test opens its own game, mostly
 * with a wealthy player, clicks wares by type and index, and compares balances read from the
 * client's services before and after. Two tests look at when the offers are requested, and one of
 * them swaps in a canned server that fails.
 */
namespace Wicklo.Game.Tests.Shop;

public sealed class DailyShopJourneys
{
    /// <summary>
    /// Read from the service each time, so it shows the new day's shop once that has arrived; a
    /// test that compares days has to save the old values first.
    /// </summary>
    private static DailyShop Shop => Service.shop.dailyShop!;
    private static int Water => Service.knight.me.player.mw;

    [Fact]
    public void Free_water_is_taken_once_a_day_and_the_day_turns_by_itself()
    {
        using var game = GameHost.StartInLobby(ShopSteps.Wealthy).OpenShop(scrolledDown: true);
        int before = Water;

        game.ClickKey("shop.free");
        // Clicks the button again in its collected state; the balance below must have risen by one
        // gift and not two.
        game.ClickKey("shop.collected");
        game.Advance(2);
        Assert.Equal(before + Shop.freeMw, Water);
        Assert.True(game.Sees(Water.Grouped()));

        // Skips to 3,661 seconds before the day ends, when 01:01:01 is left. Waiting for 01:00:5x
        // then shows that the countdown runs on by itself, and the next skip of 3,661 seconds
        // carries the clock past the end.
        game.Skip(TimeSpan.FromSeconds(Shop.info.birth + 86_400 - 3_661 - Service.time.GetServerUnixTime()));
        game.Until(() => game.VisibleTexts().Any(text => text.StartsWith("01:00:5", StringComparison.Ordinal)));
        var yesterday = Shop.materials;
        game.Skip(TimeSpan.FromSeconds(3_661));

        game.FindKey("shop.free");
        Assert.Equal(1, Shop.round);
        Assert.NotEqual(yesterday, Shop.materials);
    }

    [Theory]
    [InlineData(0, QeAssetType.AtMw)]
    [InlineData(2, QeAssetType.AtBean)]
    public void An_offer_is_bought_until_it_is_sold_out(int index, QeAssetType currency)
    {
        using var game = GameHost.StartInLobby(ShopSteps.Wealthy).OpenShop(scrolledDown: true);
        // Kept for the whole test, and its count serves both as the number of purchases and in the
        // sums below. With 3 pieces at 100 each, the balance must fall by 300.
        var offer = Shop.materials[index];
        int Balance() => currency == QeAssetType.AtMw ? Water : Service.account.me.ruby;
        int before = Balance();

        for (int i = 0; i < offer.availableCount; i++)
        {
            game.Click(game.Ware<LtShopMatOnSale>(index));
            game.ClickKey("shop.buy");
            game.Settle();
        }
        // Clicking a sold-out offer must not open the confirm popup.
        game.ClickKey("shop.sold.out");

        Assert.False(game.Sees<LtShopConfirmPopup>());
        Assert.Equal(before - offer.availableCount * offer.price, Balance());
        Assert.Equal(offer.availableCount, Service.knight.me.GetMaterials(offer.code).Count);
        Assert.Contains(offer.code, Service.knight.me.materialBook.codes);
    }

    [Fact]
    public void A_pack_of_water_costs_its_rubies_and_is_refused_without_them()
    {
        using var game = GameHost.StartInLobby(ShopSteps.Wealthy).OpenShop(scrolledDown: true);
        var (pack, water, rubies) = (Service.rule.mw[3], Water, Service.account.me.ruby);

        game.Click(game.Ware<LtShopMwItem>(2));
        game.ClickKey("shop.buy");
        // The first pack leaves too few rubies for a second, so this click is refused and the
        // balances change by one pack.
        game.Click(game.Ware<LtShopMwItem>(2));

        game.FindKey("common.not.enough.bean");
        Assert.Equal((water + pack.Mw, rubies - pack.Ruby), (Water, Service.account.me.ruby));
    }

    [Fact]
    public void A_locked_offer_opens_neither_by_its_price_nor_by_its_icon()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled).OpenShop(scrolledDown: true);

        game.Click(game.Ware<PriceTag>(0));
        game.Click(game.Ware<LtRawMatItem>(0));
        // Gives a popup the time to open, without which its absence would prove nothing.
        game.Settle();

        Assert.True(game.Sees("Level 6"));
        Assert.False(game.Sees<LtShopConfirmPopup>());
    }

    [Fact]
    public void A_counter_leads_to_the_shop_and_the_icon_of_an_offer_to_the_book()
    {
        using var game = GameHost.StartInLobby(ShopSteps.Wealthy);
        game.Click(Service.lobbyScene.heading.rubyBox);
        game.Settle();
        // The counter opens the shop at its top, so the page is scrolled down to the offers, and
        // given a second to come to rest.
        game.Wheel(Vector2.Zero, -20);
        game.Advance(1);

        game.Click(game.Ware<LtRawMatItem>(0));
        game.Click(game.Find<LtShopConfirmPopup>().Node.GetInChildren<LtRawMatItem>().Single());

        game.FindKey($"raw.material.desc.{Shop.materials[0].code}");
    }

    [Fact]
    public void A_full_pot_takes_no_offer()
    {
        using var game = GameHost.StartInLobby(turn =>
        {
            ShopSteps.Wealthy(turn);
            // Fills each free place with the same material, after Wealthy has run, so that what it
            // granted is already counted.
            turn.GrantMaterials(Enumerable.Repeat(1, turn.MaterialRoom));
        });

        game.OpenShop(scrolledDown: true).Click(game.Ware<LtShopMatOnSale>(0));

        game.Answer("rebirth.full.inventory");
        Assert.False(game.Sees<LtShopConfirmPopup>());
    }

    [Fact]
    public void The_offers_are_read_as_the_pager_sets_off_and_are_on_the_shelves_when_the_page_slides_in()
    {
        using var game = GameHost.StartInLobby(ShopSteps.Wealthy);
        game.Settle();
        var page = Service.scene.defaultUI.GetInChildren<LtShop>().Single();
        // Resting in the lobby must not have loaded the offers; it is the tap on the tab that asks
        // for them.
        Assert.Null(Service.shop.dailyShop);

        game.Click("tab.Shop");
        game.Until(() => Service.shop.dailyShop != null);
        // Not equal to true instead of false, so a page that has not been shown yet and holds null
        // passes too.
        Assert.NotEqual(true, page.isShown);

        game.Settle();
        Assert.True(page.isShown);
    }

    [Fact]
    public void While_the_new_day_cannot_be_read_only_one_request_waits_for_an_answer()
    {
        using var game = GameHost.StartInLobby(ShopSteps.Wealthy).OpenShop();
        using var broken = new CannedServer(500);
        // Swapped after the shop has opened, so today's offers load normally and only the new
        // day's request fails.
        URL.instance.apiServerBaseUrl = broken.Address;

        game.Skip(TimeSpan.FromDays(1));
        game.Advance(5, 0.1f);

        Assert.True(game.SeesKey("common.retry"));
        // The page runs on for five seconds after the day has turned, yet the failed request must
        // not be repeated until the player asks for it with the retry button.
        Assert.Single(broken.Requests);
    }
}

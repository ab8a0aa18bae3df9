/*
 * Checks that the lobby's mw and ruby counters end on the account's balance, how many particles a
 * change sends out, and that a ruby box leads to the shop unless a popup is open.
 */
using static Wicklo.Game.Tests.Items.ItemSteps;

namespace Wicklo.Game.Tests.Items;

public sealed class CounterJourneys
{
    /// <summary>
    /// A gain of 55 sends 5 particles, 1000 is held at 10, and the small gain and the loss still
    /// send one.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(55, 5)]
    [InlineData(1000, 10)]
    [InlineData(-30, 1)]
    public void A_change_flies_from_the_anchor_and_ends_on_the_balance(int change, int particles)
    {
        using var game = Start(_ => { });
        var counter = Service.lobbyScene.heading.mwBox;
        counter.SetAnimAnchor(Service.scene.defaultUI);

        Service.knight.core.UpdateMw(Me.player.mw + change);
        game.Advance(0.1f);
        Assert.Equal(particles, game.FindAll<LtAssetAnim>().Count());

        game.Advance(2);
        Assert.True(game.Sees(Me.player.mw.Grouped()));
        Assert.Null(counter.animAnchor);
    }

    [Fact]
    public void The_ruby_counter_follows_the_account_and_leads_to_the_shop_unless_a_popup_is_open()
    {
        using var game = Start(_ => { });
        // The counter shows both amounts as one: 1200 + 34 = 1,234.
        Service.account.UpdateRuby(1200, 34);
        game.Find("1,234");
        game.OpenInventory(LtBattlePopupTab.Item);

        game.Tap(game.Find<AssetRubyBox>());
        Assert.Equal(nameof(LobbyPage.Knights), Service.lobbyScene.currentTab);

        game.Click("close");
        game.Tap(Service.lobbyScene.heading.rubyBox);
        Assert.Equal(nameof(LobbyPage.Shop), Service.lobbyScene.currentTab);
    }
}

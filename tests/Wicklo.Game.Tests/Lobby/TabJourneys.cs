/*
 * Plays the lobby as a player would and checks which page, popup, hint, music or level text
 * results. Each test starts its own GameHost, acts through clicks, drags or calls on the lobby
 * scene, lets the game settle or advance, and only then reads the outcome from the static Service
 * or from the views on screen. Most begin with ScreenTable.Settled; the test of the locked pager
 * starts without it, because that start leaves the pager disabled.
 */
using Wicklo.Server.Players;

namespace Wicklo.Game.Tests.Lobby;

public sealed class TabJourneys
{
    private static readonly Vector2 Middle = new(0, -40);

    [Fact]
    public void The_tabs_follow_clicks_and_only_the_page_at_rest_is_shown()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        game.Settle();
        Assert.Equal("Knights", Service.lobbyScene.currentTab);
        Assert.False(game.Sees<SeasonLoadingPanel>());

        foreach (var page in Enum.GetValues<LobbyPage>())
        {
            game.OpenTab(page);

            Assert.Equal(page.ToString(), Service.lobbyScene.currentTab);
            Assert.True(game.SeesKey($"lobby.tab.{page.ToString().ToLowerInvariant()}"));
            // Every tab is checked, not just the opened one, so a page that stays shown after it
            // was left fails here too.
            Assert.All(Service.scene.defaultUI.GetInChildren<LobbyTabBase>(), tab => Assert.Equal(tab.index == (int)page, tab.isShown));
        }
    }

    /// <summary>
    /// Pages lie 720 apart, so a slow drag of -400 passes the halfway mark of 360 and turns the
    /// page, while -300 falls back. A flick turns at 120 already, yet -600 still moves one page
    /// only. Shop and Village are the two ends, where a swipe outwards changes nothing.
    /// </summary>
    [Theory]
    [InlineData(LobbyPage.Knights, -400, false, LobbyPage.Pets)]
    [InlineData(LobbyPage.Knights, -300, false, LobbyPage.Knights)]
    [InlineData(LobbyPage.Knights, 120, true, LobbyPage.Stage)]
    [InlineData(LobbyPage.Knights, -600, true, LobbyPage.Pets)]
    [InlineData(LobbyPage.Shop, 400, true, LobbyPage.Shop)]
    [InlineData(LobbyPage.Village, -400, true, LobbyPage.Village)]
    public void A_swipe_turns_at_most_one_page(LobbyPage from, float distance, bool flick, LobbyPage expected)
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        game.OpenTab(from);

        // The drag is centred on Middle: a distance of -400 gives a half of -200, so the finger
        // goes from x = 200 to x = -200.
        var half = new Vector2(distance / 2, 0);
        game.Drag(Middle - half, Middle + half, seconds: 0.1f, flick);
        game.Advance(1);

        Assert.Equal(expected.ToString(), Service.lobbyScene.currentTab);
        // The tab name could change without the pager moving, so the offset is checked as well:
        // page index times -720, within half a unit.
        Assert.Equal(-720 * (int)expected, game.FindAll<BodyScroll>().First().scrollH.GetScroll(), 0.5f);
    }

    [Fact]
    public void A_pager_locked_by_the_tutorial_still_moves_to_a_tab_asked_for_and_the_bottom_bar_leads_back()
    {
        using var game = GameHost.StartInLobby();
        game.Settle();
        var pager = game.FindAll<BodyScroll>().First();
        Assert.False(pager.Enabled);

        // The lock stops the finger, not the code: a click on the ruby box still brings the pager
        // to the shop.
        game.Click(Service.lobbyScene.heading.rubyBox);
        game.Settle();
        Assert.Equal("Shop", Service.lobbyScene.currentTab);
        game.Drag(Middle, Middle + new Vector2(400, 0), flick: true);
        game.Advance(1);
        Assert.Equal(-720 * (int)LobbyPage.Shop, pager.scrollH.GetScroll(), 0.5f);

        game.OpenTab(LobbyPage.Knights);
        Assert.Equal("Knights", Service.lobbyScene.currentTab);
        Service.lobbyScene.GotoShop();
        game.Settle();
        // The second trip, asked for by GotoShop, must also arrive and must leave the pager
        // locked.
        Assert.Equal(("Shop", false), (Service.lobbyScene.currentTab, pager.Enabled));
    }

    [Fact]
    public void A_pager_of_one_page_stays_on_it()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        var pager = new BodyScroll(Kit.Page()).Fill();
        List<int> arrivals = [];
        pager.onEndDrag += arrivals.Add;
        Service.scene.defaultUI.Add(pager);

        pager.ScrollTo(0, 0);
        pager.ScrollTo(0, 0.4f);
        game.Settle();
        game.Drag(Middle, Middle - new Vector2(300, 0), flick: true);
        game.Advance(1);

        // Two scrolls and a flick leave exactly two arrivals, both at page 0. The flick has no
        // neighbour to turn to, so the offset ends at 0.
        Assert.Equal([0, 0], arrivals);
        Assert.Equal(0, pager.scrollH.GetScroll());
    }

    [Fact]
    public void The_pages_of_the_pager_show_whole_while_a_list_on_one_fades_where_it_goes_on()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        game.OpenTab(LobbyPage.Shop);
        game.Settle();

        var pager = game.FindAll<BodyScroll>().First().scrollRect;
        // The pager is itself a ScrollView and is left out. A vertical range above zero picks a
        // list with more content than fits, since only such a list has an edge to fade.
        var shop = game.FindAll<ScrollView>().First(view => view != pager && view.Node.IsActiveInTree && view.Range.Y > 0);
        Assert.Equal(default, pager.Node.Get<Mask>()!.Fade);
        Assert.True(shop.Node.Get<Mask>()!.Fade.Bottom > 0);
    }

    [Fact]
    public void Going_to_the_shop_closes_every_popup()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        game.OpenMenu("menu.settings");
        // The story popup is opened over the settings, so the jump to the shop has more than one
        // popup to close.
        Service.scene.Run(Service.lobbyScene.ShowStory("KtKnight", 0));
        game.Settle();

        Service.lobbyScene.ShowMpShopPanel();
        game.Settle();

        Assert.False(game.Sees<SettingPopup>() || game.Sees<LtStoryPopup>() || Service.scene.HasPopup());
        Assert.Equal("Shop", Service.lobbyScene.currentTab);
    }

    [Fact]
    public void The_village_hint_shows_from_the_unlock_level_until_there_is_a_village()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        game.Settle();
        Assert.False(game.SeesKey("village.ready.tag"));

        game.Edit(turn => turn.SetLevel(12));
        game.Reload();
        game.FindKey("village.ready.tag");

        // Creating the village is what takes the hint away; the level stays at 12.
        game.Await(Service.village.ReqInit);
        game.Settle();
        Assert.False(game.SeesKey("village.ready.tag"));
    }

    [Theory]
    [InlineData(15, "bgm")]
    [InlineData(20, "bgm2")]
    public void The_night_has_its_own_music(int stage, string music)
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled + Parties.Full(stage));

        Assert.Equal(music, Service.sound.currentBgm);
    }

    [Fact]
    public void A_level_begins_one_point_above_its_threshold()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        var box = Service.lobbyScene.heading.lvBox;
        int second = Service.rule.exp[2].Exp;
        int cap = Service.rule.maxPlayerLv;

        // Exp equal to the threshold still counts as level 1 with a full bar. With a threshold of
        // 100, 100 shows "100/100" at level 1 and 101 shows "1/..." at level 2.
        Assert.Equal([$"{second}/{second}", "1"], Shown(second));
        Assert.Equal([$"1/{Service.rule.exp[3].Exp - second}", "2"], Shown(second + 1));
        int last = Service.rule.exp[cap].Exp - Service.rule.exp[cap - 1].Exp;
        // 1500 points into the last level before the cap are shortened without decimals, which
        // rounds them to "2K".
        Assert.Equal([$"2K/{TextUtil.instance.ToShortText(last, 0)}", $"{cap - 1}"], Shown(Service.rule.exp[cap - 1].Exp + 1500));
        Assert.Equal(["MAX", $"{cap}"], Shown(Service.rule.exp[cap].Exp + 1));

        string[] Shown(int exp)
        {
            box.DisplayExp(exp);
            // Labels come in tree order, so each expected pair is the bar text followed by the
            // level.
            return [.. box.Node.GetInChildren<Label>().Select(label => label.Text)];
        }
    }
}

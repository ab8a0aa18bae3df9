/*
 * Walks through the lobby menu as a player would: settings, token and history entries, help, news
 * and the check for a human. A test starts a game in the lobby, opens an entry, clicks or presses
 * keys and then reads what is on the screen or in the services. Settle, Until and UntilPushed
 * stand between an action and its check, because popups, restarts and server messages take time.
 * Two tests go past the menu and drive a news row or the human check directly.
 */
namespace Wicklo.Game.Tests.Lobby;

public sealed class MenuJourneys
{
    [Fact]
    public void A_change_to_Korean_restarts_in_Korean()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        game.OpenMenu("menu.settings");
        // The language row shows its present value, and a click on that opens the choice from
        // which Korean is taken.
        game.Click("English");
        game.Settle();

        game.Click("Korean");
        // The choice itself throws the game out of the lobby. Entering again before that has
        // happened would act on the old session.
        game.Until(() => !game.IsInLobby);
        game.EnterLobby();

        game.Find("기사단");
        game.UntilPushed(() => game.Sees("푹 쉬게, 알아서 싸운다네."));
        game.OpenMenu("menu.settings");
        Assert.True(game.Sees("Language") && game.Sees("Korean"));
    }

    [Fact]
    public void The_switches_act_at_once_and_outlast_a_restart()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        game.OpenMenu("menu.settings");
        Assert.True(Service.sound.isBgmPlaying);

        // The list is completed before the first click, so the clicks cannot disturb the search.
        // Each switch starts on, and one click turns it off.
        game.FindAll<SwitchButton>().ToList().ForEach(game.Click);
        Assert.False(Service.sound.isBgmPlaying);

        using var again = game.Restart().EnterLobby();
        Assert.True(Service.setting.values is { bgm: false, effectSound: false, showMyItemSore: false, localNotification: false });
        again.OpenMenu("menu.settings");
        // The first switch is the one for music. Turning it on after the restart must start the
        // lobby's tune at once, although the game began in silence.
        again.Click(again.FindAll<SwitchButton>().First());
        Assert.Equal((true, "bgm"), (Service.sound.isBgmPlaying, Service.sound.currentBgm));
    }

    /// <summary>
    /// Ten taps, a closed menu and ten more taps do not add up, so the count starts afresh with
    /// each opening. The single click after them is the eleventh of the second round and brings up
    /// the question for the code.
    /// </summary>
    [Fact]
    public void Eleven_taps_on_the_name_switch_the_developer_mode_whose_row_has_a_place_of_its_own()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        TapName(10);
        game.PressKey(Key.Escape);
        TapName(10);
        Assert.False(game.Sees<AdminPassPopup>());

        game.Click(GameHost.Nickname);
        game.Find<AdminPassPopup>();
        game.Type(Service.build.developerCode);
        game.PressKey(Key.Enter);
        game.ClickKey("menu.settings");
        game.Find("Phase");
        // Rows that shared a height would fall together in DistinctBy and give fewer than seven.
        Assert.Equal(7, game.FindAll<SettingItem>().DistinctBy(row => row.Node.AnchoredPosition.Y).Count());

        game.PressKey(Key.Escape);
        // Eleven taps also turn the mode off, and this time no code is typed.
        TapName(11);
        Assert.False(Service.setting.values.isDev);

        // The menu must have come to rest before the taps, and whatever was closing before it must
        // be gone, or a tap could miss the name.
        void TapName(int times)
        {
            game.Settle();
            game.Click("menu");
            game.Settle();
            for (int tap = 0; tap < times; tap++)
                game.Click(GameHost.Nickname);
        }
    }

    [Theory]
    [InlineData("menu.tokens")]
    [InlineData("menu.history")]
    public void A_guest_is_turned_away_from_the_chain_and_cannot_log_out(string entry)
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);

        // Either entry must answer a guest with the message for guests and leave the side menu
        // standing.
        game.OpenMenu(entry);

        Assert.True(game.SeesKey("shop.purchase.failed.otk.guest") && game.Sees<LbLeftNav>());
        Assert.False(game.SeesKey("menu.logout"));
    }

    [Fact]
    public void A_help_page_opens_from_its_board_which_starts_at_the_top_again()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        game.OpenMenu("menu.help");
        game.Click("Battles");
        game.ClickKey("intro.notice.done");
        game.Settle();
        // A vertical position of 1 is the top of the list, so the check after this scroll proves
        // that the board had really moved before it was closed.
        game.Wheel(Vector2.Zero, -10);
        game.Settle();
        Assert.NotEqual(1, game.Find<RecyclingList>().View.VerticalPosition);

        game.Click("close");
        game.OpenMenu("menu.help");

        Assert.Equal(1, game.Find<RecyclingList>().View.VerticalPosition);
    }

    /// <summary>
    /// Each press of Escape closes just the uppermost popup: the page first, with the board still
    /// behind it, then the board.
    /// </summary>
    [Fact]
    public void The_back_key_leaves_a_help_page_and_then_its_board()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        game.OpenMenu("menu.help");
        game.Tap("Battles");

        game.PressKey(Key.Escape);
        game.Settle();
        Assert.False(game.Sees<NoticePopup>());
        Assert.True(game.Sees<NewsBoardPopup>());

        game.PressKey(Key.Escape);
        game.Settle();
        Assert.False(game.Sees<NewsBoardPopup>());
    }

    [Fact]
    public void The_news_board_leaves_out_hidden_notices_and_bears_with_damaged_ones()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        // Notice 8 is hidden, and notice 9 has neither contents nor a readable date. The damaged
        // one must neither stop the list nor vanish from it.
        game.World.Publish("notice.yaml", """
            - { id: 7, datetime: 2026-03-02T07:00:00.000, contents: [ { lang: en, title: Fair today } ] }
            - { id: 8, hidden: true, contents: [ { lang: en, title: Secret } ] }
            - { id: 9, datetime: soon }
            """);

        game.OpenMenu("menu.news");

        // Y grows upwards, so descending order reads the rows from top to bottom. Each row gives a
        // title and an age: the damaged one has an empty title and an age of some two thousand
        // years, and stands last in spite of its higher id.
        var rows = game.FindAll<NewsItem>().OrderByDescending(row => row.Node.Position.Y);
        var texts = rows.SelectMany(row => row.Node.GetInChildren<Label>()).Select(label => label.Text);
        Assert.Equal(["Fair today", "2 h ago", "", "2026 yr ago"], texts);

        game.PressKey(Key.Escape);
        Assert.False(game.Sees<NewsBoardPopup>());
    }

    [Fact]
    public void A_recycled_row_shows_no_thumbnail_but_that_of_its_notice()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        const string onePixel = "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==";
        File.WriteAllBytes(Path.Combine(game.World.HostFolder, "late.png"), Convert.FromBase64String(onePixel));
        var row = new NewsItem(showsDate: false);
        Service.scene.defaultUI.Add(row);
        var thumbnail = row.FirstDescendantComponent<Image>("Thumbnail")!;

        // One icon comes over HTTP from the test server's folder and the other from the game's own
        // resources, so both ways of loading are tried.
        foreach (string icon in (string[])[$"{game.World.Server.Address}/late.png", "res://icon/map"])
        {
            row.Display(new() { icon = icon }, null);
            // The row is given a notice without an icon before the first load has had time to
            // finish. Settling then lets a late picture arrive, and it must not be put into the
            // row.
            row.Display(new(), null);
            game.Settle();
            Assert.Null(thumbnail.Sprite);

            // The same icon must appear when nothing replaces it. Without this the null above
            // could just mean that it never loads.
            row.Display(new() { icon = icon }, null);
            game.Until(() => thumbnail.Sprite != null);
        }
    }

    [Fact]
    public void The_human_check_forgives_a_wrong_answer_and_cannot_be_dismissed()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        var result = new OutResult<UserType>();
        // The popup runs as a routine that writes its verdict into the result, which is read after
        // the right answer. Escape is pressed in between, and the answers below find the popup
        // still open.
        Service.scene.Run(Service.lobbyScene.ShowUserCheckPopup(result));
        game.Settle();
        game.PressKey(Key.Escape);

        Answer(right: false);
        game.ClickKey("common.ok");
        game.Settle();
        Answer(right: true);
        game.Settle();

        Assert.Equal(UserType.Human, result.value);
        Assert.False(game.Sees<UserCheckPopup>() || Service.setting.values.isBot);

        // Reads the sum from the one visible text with a plus: "3 + 4" gives 7. The comparison
        // with the label is itself compared with the argument, so true picks the button that reads
        // 7 and false the first that does not.
        void Answer(bool right)
        {
            int sum = game.VisibleTexts().Single(text => text.Contains(" + ")).Split(" + ").Sum(int.Parse);
            var buttons = game.Find<UserCheckPopup>().Node.GetInChildren<ThemedButton>();
            game.Click(buttons.First(button => button.label.Text == $"{sum}" == right));
        }
    }
}

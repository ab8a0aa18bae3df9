/*
 * Covers the stories the game tells and the hints it gives. Some tests play stories in the popup
 * and watch the typing, the layout and the routine that waits for the end. Others compare the rule
 * tables with the texts and pictures, or ask which story an item has. The last ones drive the
 * tutorial's talk board and check which hints are due as the player's belongings change on the
 * server.
 */
namespace Wicklo.Game.Tests.Lobby;

public sealed class StoryJourneys
{
    [Fact]
    public void The_opening_stories_play_once_whether_read_or_skipped()
    {
        // A host without settled screens starts as a new player, for whom the hero's story comes
        // first and the first stage's after it. One is read to the end and the other skipped, so
        // both ways of marking a story as read are used.
        using var first = new GameHost().EnterLobby();

        first.FindKey("KtKnight.title");
        // The button to continue appears only when the page has been typed out, hence the long
        // limit.
        first.Until(() => first.SeesKey("story.continue"), seconds: 60);
        first.ClickKey("story.continue");
        first.FindKey("Stage10S.title");
        first.ClickKey("story.skip");
        first.Until(() => !first.Sees<LtStoryPopup>(), seconds: 2);

        using var second = first.Restart().EnterLobby();
        second.Settle();
        Assert.False(second.Sees<LtStoryPopup>());
        Assert.True(Service.story.IsReadStory("KtKnight") && Service.story.IsReadStory("Stage10S"));
    }

    [Fact]
    public void Text_is_typed_at_forty_characters_a_second_until_it_is_skipped()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        var label = Kit.Text();
        var typist = new LtStoryItemText(label);
        Service.scene.defaultUI.Add(label.With(typist));
        label.Text = new('a', 200);

        typist.Ready();
        var typing = typist.Run(typist.Play());
        game.Advance(2);
        // Two seconds at forty characters make 80, and the range allows for whole frames. The 200
        // letters need five seconds, so the typing is still under way here.
        Assert.InRange(label.VisibleCharacters, 79, 83);

        typist.SkipPlaying();
        // Skipping takes effect when the routine runs next, so the game is moved on a little. The
        // visible count may then exceed the length of the text.
        game.Advance(0.1f);
        Assert.False(typing.IsRunning);
        Assert.True(label.VisibleCharacters >= 200);
    }

    // On the shortest screen some pages are taller than the view, which the popup scrolls down while they are typed.
    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void Every_story_page_keeps_its_picture_and_title_in_place_from_the_first_letter_to_the_last(string language)
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled, language);
        Screen.Resize((int)Screen.Width, (int)Screen.MinHeight);
        game.Settle();
        foreach (string key in Service.rule.story.Keys)
        {
            var telling = Service.scene.Run(Service.lobbyScene.ShowStory(key, 0))!;
            // Other views of the same kind may be on the screen, so the one inside the story popup
            // is picked.
            var page = game.FindAll<MdView>().Single(view => view.Node.GetInParents<LtStoryPopup>() != null);
            var (picture, title) = (page.goItems.OfType<MdContentImage>().Single(), page.goItems.OfType<MdContentText>().First());
            var letters = page.goItems.OfType<MdContentText>().Select(row => row.text).ToList();
            // The visible count can be larger than the text, so each label counts at most its own
            // length: 200 visible of 50 letters add 50.
            int typed() => letters.Sum(label => Math.Min(label.VisibleCharacters, label.CharacterCount));
            (Rect Picture, Rect Title, float Scroll) Places() => (picture.Node.ScreenRect, title.Node.ScreenRect, page.listView.VerticalPosition);

            game.Until(() => typed() > 0, seconds: 2);
            // The first measure is taken once a letter is visible, then compared at half the
            // letters and at the end. The scroll position is part of it, so a page that scrolls
            // while it is typed fails too. The key is compared along with it to name the story in
            // a failure.
            var first = Places();
            game.Until(() => typed() >= letters.Sum(label => label.CharacterCount) / 2, seconds: 20);
            Assert.Equal((key, first), (key, Places()));
            game.Until(() => game.SeesKey("story.continue"), seconds: 20);
            Assert.Equal((key, first), (key, Places()));
            Assert.InRange(picture.Node.Height, 240, 400);

            game.ClickKey("story.continue");
            // The routine of one story must have ended before the next begins, or two popups could
            // overlap.
            game.Until(() => !telling.IsRunning);
        }
    }

    [Fact]
    public void A_story_that_is_hidden_or_unknown_lets_its_caller_go_on()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        var hidden = Service.scene.Run(Service.lobbyScene.ShowStory("KtKnight", 0))!;
        game.Advance(2);
        // Hiding the popups from outside must also end the routine, since a caller that waits for
        // it would otherwise be stuck.
        Service.scene.HideAllPopups();
        game.Until(() => !hidden.IsRunning);

        var unknown = Service.scene.Run(Service.lobbyScene.ShowStory("Nowhere", 0))!;
        game.Find("Can not found story: Nowhere");
        // An unknown key shows a message and returns almost at once, without waiting for the
        // player.
        game.Until(() => !unknown.IsRunning, seconds: 0.1f);
    }

    [Fact]
    public void Each_hero_and_the_start_and_end_of_every_stage_have_a_story_told_in_words_and_a_picture()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        var stages = Service.rule.stage.Keys.ToList();
        // Each stage needs a story for its start and one for its end: stage 10 asks for Stage10S
        // and Stage10E. Twelve stages give 24 keys, and the heroes add one each.
        HashSet<string> due = [.. Service.rule.knight.Keys.Select(type => type.ToString()), .. stages.SelectMany(id => new[] { $"Stage{id}S", $"Stage{id}E" })];
        Assert.Equal(12, stages.Count);
        // Only missing stories fail here. Those beyond the list, such as stories of items, are
        // allowed and must meet the rules below as well.
        Assert.Empty(due.Except(Service.rule.story.Keys));

        Assert.All(Service.rule.story.Keys, key =>
        {
            Assert.True(Sprites.Find($"rawimage/story/{key}") != null && Service.sb.Has($"{key}.title"), key);
            // Spaces and line breaks both part words, and empty pieces are dropped, so blank lines
            // between paragraphs do not count.
            int words = Service.sb.Get($"{key}.body").Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries).Length;
            Assert.InRange(words, 60, 120);
        });
    }

    [Fact]
    public void An_item_has_its_own_story_or_that_of_its_set_or_none()
    {
        using var game = GameHost.StartInLobby();
        var told = Service.rule.story;
        // Items without a story of their own, among which a member of a set must fall back on the
        // set's story and an item with set 0 must get null. The unknown code -1 gives null too.
        var plain = Service.rule.item.Values.Where(item => !told.ContainsKey($"Item{item.Code}")).ToList();
        var member = plain.First(item => item.Setid > 0);

        Assert.Equal($"ItemSet{member.Setid}", Service.story.GetItemStoryKey(member.Code));
        Assert.Null(Service.story.GetItemStoryKey(plain.First(item => item.Setid == 0).Code));
        Assert.Null(Service.story.GetItemStoryKey(-1));
        // For a story tied to an item, detail1 holds the item's code, and the lookup must lead
        // back to the same key.
        Assert.All(told.Values.Where(rule => rule.condition == StoryCondition.ScItem),
            rule => Assert.Equal(rule.key, Service.story.GetItemStoryKey(rule.detail1)));
    }

    [Fact]
    public void A_second_talk_replaces_the_first()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        var board = Service.lobbyScene.ttb;
        List<string> answered = [];
        board.Display("one\ntwo\nthree", "First", () => answered.Add("first"));
        game.Find("one");

        // The second talk is shown while the first is still open. The first one's callback must
        // never run, and the click answers the second alone.
        board.Display("four\n\nfive", "Second", () => answered.Add("second"));
        game.Click("Second");

        var talks = game.FindAll<TutorialTalk>().OrderByDescending(talk => talk.Node.AnchoredPosition.Y).ToList();
        // An empty line keeps a balloon of its own, so this text makes three and none of the first
        // talk's is left.
        Assert.Equal(["four", "", "five"], talks.Select(talk => talk.Node.GetInChildren<Label>().Single().Text));
        // The third balloon hangs below the first two and the two gaps, which come to 30 together.
        // Heights of 40 and 20 would put it at -90.
        Assert.Equal(-(talks[0].GetHeight() + talks[1].GetHeight() + 30), talks[2].Node.AnchoredPosition.Y, 0.01f);
        Assert.Equal(["second"], answered);

        // The button stands under the talk, clear of the buttons that the board dims.
        var button = game.FindAll("talk.ok").Single().ScreenRect;
        Assert.True(button.Top < talks[2].Node.ScreenRect.Bottom, $"{button} overlaps the last balloon");
        Assert.DoesNotContain(game.FindAll("Start"), start => start.ScreenRect.Overlaps(button));
    }

    /// <summary>
    /// The server is edited step by step and the game reloaded after each step, since the hints are
    /// worked out from what the client has fetched.
    /// </summary>
    [Fact]
    public void The_hints_lead_from_loot_to_crafting_to_equipping()
    {
        using var game = GameHost.StartInLobby();
        game.Settle();
        Assert.Equal(["collect", "item"], Due());

        game.Edit(turn => turn.GrantMaterials(1));
        game.Reload();
        // A first material ends both the hint to collect and the one about items, and makes
        // crafting due.
        Assert.Equal(["craft"], Due());

        game.Edit(turn => turn.GrantItems(101));
        game.Edit(turn => turn.GrantPets(1));
        game.Reload();
        Assert.Equal(["equip", "adopt"], Due());

        // One item worn by a hero is enough to end the hint to equip, although the player owns
        // two. The pet's hint stays, as nothing was done with the pet.
        game.Edit(turn => turn.GrantItems(102).Things[0].Knight = QeKnightType.KtKnight);
        game.Reload();
        Assert.Equal(["adopt"], Due());

        // The names come in the order of this table, not by urgency, and the expected lists above
        // rely on that.
        static IEnumerable<string> Due()
        {
            var tutorial = Service.tutorial;
            (string Name, bool IsDue)[] hints =
            [
                ("collect", tutorial.NeedTutorialCollect()), ("craft", tutorial.NeedTutorialCraft()),
                ("item", tutorial.NeedItemCraftToast()), ("equip", tutorial.NeedEquipMessage()), ("adopt", tutorial.NeedPetMessage()),
            ];
            return hints.Where(hint => hint.IsDue).Select(hint => hint.Name);
        }
    }
}

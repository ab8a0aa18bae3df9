/*
 * Pictures the lobby and what opens from it: chat, menu pages, profile, stories, loading and
 * pushed alerts. The table has no common preparation, so a row that names none runs on the settled
 * account alone, with the late-game one added in those variants. Rows about chat and pushes depend
 * on messages that arrive from the server, and therefore wait with UntilPushed before they go on.
 * Others display a popup directly through the lobby scene or build it on top of the screen.
 */
using Wicklo.Game.Tests.Lobby;
using Wicklo.Server.Players;
using Wicklo.Server.Push;

namespace Wicklo.Game.Tests;

public sealed class LobbyScreens
{
    private static readonly ScreenTable Table = new("lobby")
    {
        { "home", turn => turn.SetLevel(12), game => game.UntilPushed(() => game.Sees("Old Tansy")) },
        { "level-full", FillLastLevel, _ => { } },
        // On a stage where the waves last, so that the picture is not taken as the banner fades for the next one.
        { "chat", Parties.Full(13), ShowChat },
        { "chat-too-fast", Parties.Full(13), ShowChatTooFast },
        { "menu", game => game.Click("menu") },
        { "settings", game => game.OpenMenu("menu.settings") },
        { "language", ShowLanguages },
        { "news", game => game.OpenMenu("menu.news") },
        { "help", game => game.OpenMenu("menu.help") },
        { "help-text", _ => Service.scene.Run(OnTop(new HelpPopup()).Display(Service.story.GetStory("Stage10S")!.body)) },
        { "about", _ => OnTop(new AboutPopup()).Display() },
        { "check", _ => Service.scene.Run(Service.lobbyScene.ShowUserCheckPopup(new())) },
        { "check-failed", FailCheck },
        { "tickets", game => game.Await(async () => await Wait.For(OnTop(new LtOrmaRewardPopup()).Display(3))) },
        { "picture", _ => OnTop(new LbPicturePopup()).Display(Pictures.Pet(3), gray: false) },
        { "loading", ShowLoading },
        { "sub-tabs", ShowSubTabs },
        { "profile", game => ProfileJourneys.Visit(game, "Old Tansy") },
        { "profile-village", ShowVillage },
        { "story", ShowStory },
        { "story-longest", ShowLongestStory },
        { "talk", ShowTalk, Accounts.NewOnly },
        { "push", ShowPush },
    };

    public static TheoryData<string> Names => Table.Names;

    [Theory]
    [MemberData(nameof(Names))]
    public void Opens(string name) => Table.Check(name);

    // The widest the level box gets: all the experience of the last level before the cap but one point.
    private static void FillLastLevel(Turn turn)
    {
        // The level is set first, so that the Exp assigned after it is the one that stays.
        turn.SetLevel(turn.Rules.MaxPlayerLv - 1);
        // The entry read is that of the cap itself, one level above the one just set.
        turn.Player.Exp = turn.Rules.Exp[turn.Rules.MaxPlayerLv].Exp;
    }

    private static void ShowChat(GameHost game)
    {
        // Old Tansy's name shows that the room's lines have arrived; only then are the player's
        // own sent, so that they come below.
        game.UntilPushed(() => game.Sees("Old Tansy"));
        foreach (string line in (string[])["Hello!", "Has anyone seen my cat?", "It went that way, towards the old mill by the lake"])
        {
            Service.chat.SendChat(line);
            // Waiting for each line before the next keeps them in order and apart in time, unlike
            // the burst in ShowChatTooFast.
            game.UntilPushed(() => game.Sees(line));
        }
        game.Click("chat.send");
        // Typed after the last line was sent and left in the field, so that the picture also shows
        // a filled entry.
        game.Type("Good morning!");
    }

    private static void ShowChatTooFast(GameHost game)
    {
        game.UntilPushed(() => game.Sees("Old Tansy"));
        // Six lines with no wait between them, to bring about the room's refusal.
        foreach (string line in (string[])["Hi!", "Hi!!", "Anyone?", "Hello?", "HELLO", "Is this thing on?"])
            Service.chat.SendChat(line);
        // The room's own messages carry the sender id 0. Nothing may be sent after this one, since
        // the table's check for hidden things wants the refusal to be the newest line.
        game.UntilPushed(() => Service.chat.lastChats.Any(message => message.senderId == "0"));
    }

    private static void ShowVillage(GameHost game)
    {
        ProfileJourneys.Visit(game, "Old Tansy");
        game.Click("Profile tab 3");
    }

    private static void ShowLanguages(GameHost game)
    {
        game.OpenMenu("menu.settings");
        game.Click("Value");
    }

    private static void FailCheck(GameHost game)
    {
        Service.scene.Run(Service.lobbyScene.ShowUserCheckPopup(new()));
        // No answer is given, so the check fails twice and each failure is confirmed; after the
        // second the popup reports that it is locked.
        for (int timeouts = 0; timeouts < 2; timeouts++)
        {
            game.FindKey("bot.check.failed");
            game.ClickKey("common.ok");
            // Lets the confirmed message go, so that the next FindKey does not meet the old one.
            game.Settle();
        }
        // The row fails here if the lock does not follow, and otherwise leaves it up for the
        // picture.
        game.FindKey("bot.check.locked");
    }

    // Once the blurred picture has condensed: until then the screen shows through the patches it has not yet filled.
    private static void ShowLoading(GameHost game)
    {
        Service.lobbyScene.seasonLoadingPanel.Display();
        // Advanced by a fixed second, as the panel is displayed without a task to wait for.
        game.Advance(1);
    }

    // The notices and the help pages, as the board lists them.
    private static void ShowSubTabs(GameHost game)
    {
        // The same heading goes to the tab and, further down, into the tree, so both work on one
        // object.
        var heading = new LbTabHeading(Kit.Inset(), Kit.Card());
        var tab = new LobbyTabWithSub(heading);
        var (news, help) = (new NewsList(showsDates: true), new NewsList(showsDates: false));
        // The key of each page must equal that of its button, which is how a click finds the page.
        // The 120 in FillY leaves room for the heading, which is 120 high, so the two change
        // together.
        OnTop(tab.Add(
            Kit.Page(),
            new LobbySubTabBase { key = "news" }.Fill().Add(news.FillX().FillY(120, 0)),
            new LobbySubTabBase { key = "help", tabIndex = 1 }.Fill().Add(help.FillX().FillY(120, 0)),
            heading.FillX().Height(120).Top(),
            Kit.Row(
                new LobbySubTabButton("news", "menu.news", tab.OnClickTabButton),
                new LobbySubTabButton("help", "menu.help", tab.OnClickTabButton)).Top(24))).Show(true);
        // Filled only after the tab is shown. The notices have to be loaded before GetAllNotice is
        // asked for them.
        news.Display(game.Await(async () =>
        {
            await Service.notice.LoadNotice();
            return Service.notice.GetAllNotice();
        }), null);
        // LoadHelp may give null, which becomes an empty list.
        help.Display(game.Await(async () => await Service.notice.LoadHelp() ?? []), null);
    }

    private static void ShowStory(GameHost game)
    {
        Service.scene.Run(Service.lobbyScene.ShowStory("KtKnight", 0));
        game.FindKey("story.continue");
    }

    // Typed to its end, which on the shortest screen fits only with a lower picture.
    private static void ShowLongestStory(GameHost game)
    {
        // Measured in characters of the language being played, so English and Korean may choose
        // different stories; of equals the first wins. Each story in the rules needs a text, or
        // the lookup fails.
        string key = Service.rule.story.Keys.MaxBy(key => Service.story.GetStory(key)!.body.Length)!;
        Service.scene.Run(Service.lobbyScene.ShowStory(key, 0));
        // The continue key is awaited as the sign that the typing is over.
        game.Until(() => game.SeesKey("story.continue"));
    }

    private static void ShowPush(GameHost game)
    {
        // Takes whichever product with this prefix comes first, so the row does not hang on one
        // id; with none it fails here.
        string tickets = Service.rule.shop.Keys.First(pid => pid.StartsWith("otk", StringComparison.Ordinal));
        // Pushed from the server's side as a purchase, with the count as text, so the alert comes
        // up the way a real message would bring it.
        game.Edit(turn => turn.Push(new { type = "Purchase", pid = tickets, count = "12" }));
        game.UntilPushed(() => game.Sees<PushAlert>());
    }

    // The longest of the board's talks, the one a newcomer meets with the first loot.
    private static void ShowTalk(GameHost game)
    {
        Service.lobbyScene.ttb.Display(Service.sb.Get("tutorial.mat.talk"), Service.sb.Get("tutorial.mat.btn.receive"), null);
        // Makes the row fail if the talk has not come up with its button.
        game.Find("talk.ok");
    }
}

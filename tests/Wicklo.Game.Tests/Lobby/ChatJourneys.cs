/*
 * Checks the lobby chat over a real socket, either against the game's own server or against a
 * ScriptedChatServer that says exactly what a test tells it to. Joined starts a game whose chat
 * has loaded the room's history, ConnectTo then moves the client over to a scripted server, and
 * Say types a line as a player would and waits until it shows. Messages arrive outside the game's
 * clock, so tests wait with UntilPushed for a visible effect before they assert that something is
 * absent. The screen's height decides how many lines are shown, which is why many tests resize it
 * first.
 */
namespace Wicklo.Game.Tests.Lobby;

public sealed class ChatJourneys
{
    [Fact]
    public void A_typed_line_comes_back_as_typed_and_the_chat_outlasts_a_server_restart()
    {
        using var game = Joined();
        Screen.Resize((int)Screen.Width, (int)Screen.MaxHeight);
        // The markup has to appear as plain characters. If the label interpreted it, the typed
        // text would not be found and Say would not return.
        Say(game, "<color=red>hello</color>", () => game.PressKey(Key.Enter));

        // The address is kept because the new server must listen at the same place for the client
        // to find it again.
        string address = game.World.Server.Address;
        game.World.StopServer();
        game.UntilPushed(() => !Service.chat.isAuthorized);
        game.Click("chat.send");
        // While the chat is not authorized, the button must not open the input field.
        Assert.False(game.Sees<TextField>());
        game.Advance(3);
        game.World.StartServer(address);
        game.UntilPushed(() => Service.chat.isAuthorized);

        Say(game, "back again", () => game.Click("chat.send"));
        // The line from before the restart must still be shown once the connection is back.
        Assert.True(game.Sees("<color=red>hello</color>"));
        Assert.False(game.Sees<TextField>());
    }

    [Fact]
    public void Two_players_on_one_server_hear_each_other_and_one_can_visit_and_block_the_other()
    {
        using var game = Joined();
        Screen.Resize((int)Screen.Width, (int)Screen.MaxHeight);
        // The second player's name holds markup too, so the profile and the chat are checked for
        // showing names literally.
        using var wren = Neighbour.Join(game.World.Server, "<b>Wren</b>");
        wren.Say("Hello, Robin!");
        game.UntilPushed(() => game.Sees("Hello, Robin!"));

        Say(game, "Hello, Wren!", () => game.PressKey(Key.Enter));
        game.UntilPushed(() => wren.Heard.Contains((GameHost.Nickname, "Hello, Wren!")));

        var profile = ProfileJourneys.Visit(game, wren.Name);
        Assert.Contains("1", profile.Node.GetInChildren<Label>().Select(label => label.Text));
        Assert.Contains(game.FindAll(wren.Name), name => name.IsWithin(profile.Node));
        game.ClickKey("common.block");
        // The block must have reached the server as a report before the chat is looked at again.
        game.UntilPushed(() => wren.IsReportedBy(Service.account.me.uid));
        game.PressKey(Key.Escape);
        game.Settle();
        // Blocking also removes the lines that were already on display, not just those still to
        // come.
        Assert.False(game.Sees("Hello, Robin!"));

        // The server keeps the order of the lines, so the game has had this one when it shows the next.
        wren.Say("Are you there?");
        game.UntilPushed(() => wren.Heard.Contains((wren.Name, "Are you there?")));
        Say(game, "Quiet now.", () => game.PressKey(Key.Enter));
        game.UntilPushed(() => wren.Heard.Contains((GameHost.Nickname, "Quiet now.")));
        Assert.False(game.Sees("Are you there?"));
    }

    [Fact]
    public void A_line_sent_too_fast_is_turned_down_in_a_notice_and_the_chat_goes_on()
    {
        using var game = Joined();
        Screen.Resize((int)Screen.Width, (int)Screen.MaxHeight);
        // The lines go straight to the service, since typing would wait for each echo and be too
        // slow to exceed the limit.
        for (int line = 1; line <= 6; line++)
            Service.chat.SendChat($"line {line}");
        game.UntilPushed(() => Service.chat.lastChats.Any(message => message.senderId == "0"));
        game.Settle();

        // The notice names the seconds to wait, 1 or 2 depending on timing. Single fails if
        // neither wording, or both, can be seen.
        int wait = Enumerable.Range(1, 2).Single(seconds => game.SeesKey("chat.slow.down", seconds));
        var notice = game.FindKey("chat.slow.down", wait).GetInParents<LtSimpleChatText>()!;
        // A notice has the text alone, without the label for a sender's name.
        Assert.Single(notice.Node.GetInChildren<Label>());
        Assert.Equal(0, notice.index);
        Assert.False(game.Sees("line 6"));

        // The wait named in the notice is skipped, so the next line must be accepted without a new
        // connection.
        game.Skip(TimeSpan.FromSeconds(wait));
        Say(game, "line 7", () => game.PressKey(Key.Enter));
        Assert.True(Service.chat.isAuthorized);
        Assert.Equal(0, game.Find("line 7").GetInParents<LtSimpleChatText>()!.index);
    }

    // The room turns the line down as it comes, but the echoes of the player's other lines and what others say may come after it.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_rooms_refusal_stays_the_newest_line_whatever_the_order_of_the_replies(int repliesBefore)
    {
        using var server = new ScriptedChatServer();
        using var game = Joined();
        Screen.Resize((int)Screen.Width, (int)Screen.MaxHeight);
        ConnectTo(game, server);
        server.Say(Q4MessageType.CONNECT_RES);
        game.UntilPushed(() => Service.chat.isAuthorized);
        string[] lines = ["line 1", "line 2", "line 3", "line 4"];
        foreach (string line in lines)
            Service.chat.SendChat(line);

        string me = $"{Service.account.me.uid}";
        List<Q4ChatMessage> replies = [.. lines.Select(line => Line(me, line))];
        replies.Insert(repliesBefore, Line(ChatService.RoomSender, "Slow down."));
        replies.Add(Line("7", "Anyone?"));
        foreach (var reply in replies)
            server.Say(Q4MessageType.CHAT, reply);
        // "Anyone?" is sent last, so once it is visible all the replies before it have been
        // handled.
        game.UntilPushed(() => game.Sees("Anyone?"));
        game.Settle();

        // Index 0 is the newest slot. The refusal must hold it although other lines arrived later.
        var newest = game.FindAll<LtSimpleChatText>().Single(line => line.index == 0);
        Assert.Equal("Slow down.", newest.Node.GetInChildren<Label>().Last().Text);
        Assert.True(game.Sees("line 4"));

        static Q4ChatMessage Line(string sender, string text) =>
            new Q4ChatMessage(sender, "", Q4ChatMessageType.TEXT_NOTI).SetBody(new("Ann", text));
    }

    [Fact]
    public void The_chat_lies_over_the_battles_display_and_makes_way_for_a_popup_or_a_show_that_dims_the_screen()
    {
        using var game = Joined();
        game.Click("chat.send");
        // The list follows the order of the tree, in which later components are drawn over earlier
        // ones. The input field must therefore come after the last of the battle's boxes.
        var drawn = game.App.Scenes.Active.Root.GetInChildren<Component>().ToList();
        Assert.True(drawn.IndexOf(game.Find<TextField>()) > drawn.FindLastIndex(component => component is LtBooty or LtPotSkullBox or LtWaveBox));
        game.PressKey(Key.Escape);

        game.OpenMenu("menu.settings");
        Assert.False(game.Sees(NewestResident));
        game.PressKey(Key.Escape);
        game.Settle();
        Assert.True(game.Sees(NewestResident));

        // A show that dims the screen with its own shade, and lays a band across it.
        StagePage.StageSteps.AddRebirthPanel().Display(new() { mw = 10, materials = [new(1, 1)] });
        // The time is chosen to look while the show is still running, which the next assertion
        // confirms.
        game.Advance(1.9f);
        Assert.True(game.Sees<LtRebirthAnimBox>());
        Assert.False(game.Sees(NewestResident));
    }

    [Fact]
    public void A_socket_that_is_slow_to_open_is_waited_for()
    {
        // The scripted server holds back the opening of the socket until this task is completed.
        var gate = new TaskCompletionSource();
        using var server = new ScriptedChatServer { Gate = gate.Task };
        using var game = Joined();
        Service.chat.Clear();
        game.Skip(TimeSpan.FromMinutes(2));

        // Frames by hand: the host would wait for the socket before each.
        game.App.Post(() => Service.chat.Connect(server.Address));
        // Fifty frames of 0.1 seconds make five seconds of game time, during which the client has
        // to stay in Connecting.
        for (int frame = 0; frame < 50; frame++)
        {
            game.Clock.Advance(TimeSpan.FromSeconds(0.1));
            game.App.Update();
            Assert.Equal(ChatState.Connecting, Service.chat.state);
        }
        gate.SetResult();

        game.UntilPushed(() => Service.chat.state == ChatState.Connected);
        // A second attempt would mean that the client had given up on the slow socket and started
        // over.
        Assert.Equal(1, server.Attempts);
    }

    [Fact]
    public void The_client_answers_pings_keeps_its_token_out_of_the_log_and_leaves_a_silent_server()
    {
        using var server = new ScriptedChatServer();
        using var game = Joined();
        // The recorder starts before the connection is made, so that the token would be caught if
        // the opening message were logged.
        using var log = new LogRecorder();
        ConnectTo(game, server);

        // The server has not yet accepted the client, so this line must be dropped. The count of
        // two below proves it: the opening message and the PONG are all that was heard.
        Service.chat.SendChat("too early");
        game.Skip(TimeSpan.FromSeconds(50));
        server.Say(Q4MessageType.PING);
        game.UntilPushed(() => server.Heard.Count == 2);
        Assert.Equal("""{"userId":null,"q4MessageType":"PONG","payload":null}""", server.Heard.Last());
        // The heartbeat is debug chatter, which the log file leaves out.
        Assert.All(log.Entries.Where(entry => entry.Line.Contains("PING") || entry.Line.Contains("PONG")),
            entry => Assert.Equal(LogSeverity.Debug, entry.Severity));
        Assert.Contains(log.Entries, entry => entry.Line.Contains("PING"));
        Assert.Contains(log.Entries, entry => entry.Line.Contains("PONG"));
        Assert.DoesNotContain(Service.oauth.auth.accessToken!, log.Text);

        // About 100 seconds have passed since the connection but only some 50 since the PING, and
        // the client is still on its first attempt. So a message from the server restarts the
        // count of silence.
        game.Skip(TimeSpan.FromSeconds(50));
        game.Advance(2);
        Assert.Equal(1, server.Attempts);
        // Ten more seconds bring the silence past a minute. The client then leaves and connects
        // again, and its new opening message is the third one heard.
        game.Skip(TimeSpan.FromSeconds(10));
        game.UntilPushed(() => server.Heard.Count == 3);

        // The server can also ask for a new connection itself, which makes the third attempt.
        server.Say(Q4MessageType.CHAT, new Q4ChatMessage("1", "", Q4ChatMessageType.CHAT_ROOM_RECONNECT_RES));
        game.UntilPushed(() => server.Attempts == 3);
    }

    [Fact]
    public void The_newest_readable_lines_of_those_not_blocked_are_shown_as_many_as_the_sky_has_room_for()
    {
        using var server = new ScriptedChatServer();
        using var game = Joined();
        Screen.Resize((int)Screen.Width, (int)Screen.MaxHeight);
        ConnectTo(game, server);
        Service.chat.BlockUser(2);
        var history = Enumerable.Range(1, 150).Select(n => Line(n == 149 ? "2" : "1", $"{n}")).ToList<Q4ChatMessage?>();
        history[147] = history[147]! with { payload = "{ torn" };
        string room = PlainJson.Write(new Q4ChatRoomJoinRes(1, history));

        // A message that is not JSON comes first, to show that the client keeps reading what
        // follows it.
        server.Say("not json");
        server.Say(Q4MessageType.CHAT, new Q4ChatMessage("1", "", Q4ChatMessageType.CHAT_ROOM_JOIN_RES, room));
        // The sender's id is not a number, and the line must be shown all the same.
        server.Say(Q4MessageType.CHAT, Line("nobody", "151"));
        game.UntilPushed(() => game.Sees("151"));

        Assert.Equal(["151", "150", "147"], Shown(game));
        Assert.Equal(151, Service.chat.lastChats.Count);

        // On the shortest screen only one line fits. Resizing has to drop the older ones at once,
        // and a new line then replaces the one that is left.
        Screen.Resize((int)Screen.Width, (int)Screen.MinHeight);
        game.Step();
        Assert.Equal(["151"], Shown(game));
        server.Say(Q4MessageType.CHAT, Line("nobody", "152"));
        game.UntilPushed(() => game.Sees("152"));
        Assert.Equal(["152"], Shown(game));

        static Q4ChatMessage Line(string sender, string text) =>
            new Q4ChatMessage(sender, "", Q4ChatMessageType.TEXT_NOTI).SetBody(new("Ann", text));

        static IEnumerable<string> Shown(GameHost game) =>
            game.FindAll<LtSimpleChatText>().OrderBy(line => line.index).Select(line => line.Node.GetInChildren<Label>().Last().Text);
    }

    /// <summary>
    /// The height is 40 units per slot. Up to slot 4 a line is opaque, then it loses a third per
    /// slot: slot 5 has 2/3, slot 6 has 1/3 and slot 7 nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1f)]
    [InlineData(4, 160, 1f)]
    [InlineData(5, 200, 2 / 3f)]
    [InlineData(6, 240, 1 / 3f)]
    [InlineData(7, 280, 0f)]
    public void A_line_stands_forty_units_above_the_next_newer_one_and_fades_out_from_the_sixth_towards_older_ones(int slot, float y, float alpha)
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        var line = new LtSimpleChatText(isNotice: false);
        line.Display(new Q4ChatMessage("1", "", Q4ChatMessageType.TEXT_NOTI).SetBody(new("Ann", "hi")), null!, slot);

        Assert.Equal(new(0, y), line.Node.AnchoredPosition);
        // Without older lines above there is nothing to fade towards, so the line is fully opaque
        // in any slot.
        line.FadeOut(towardsOlder: false);
        Assert.Equal(1, line.Node.Get<AlphaGroup>()!.Alpha, 0.001f);
        line.FadeOut(towardsOlder: true);
        Assert.Equal(alpha, line.Node.Get<AlphaGroup>()!.Alpha, 0.001f);
    }

    [Theory]
    // With the room's notice of joining, six lines fill the seven slots.
    [InlineData(6, 1f)]
    [InlineData(7, 1 / 3f)]
    public void While_the_player_types_the_top_lines_fade_out_only_where_older_ones_lie_above(int lines, float topAlpha)
    {
        using var server = new ScriptedChatServer();
        using var game = Joined();
        Screen.Resize((int)Screen.Width, (int)Screen.MaxHeight);
        ConnectTo(game, server);
        var history = Enumerable.Range(1, lines).Select(n => new Q4ChatMessage("1", "", Q4ChatMessageType.TEXT_NOTI).SetBody(new("Ann", $"{n}")));
        string room = PlainJson.Write(new Q4ChatRoomJoinRes(1, [.. history]));
        server.Say(Q4MessageType.CHAT, new Q4ChatMessage("1", "", Q4ChatMessageType.CHAT_ROOM_JOIN_RES, room));
        // The last line of the history has the number of lines as its text, so seeing it means
        // that the history has been shown.
        game.UntilPushed(() => game.Sees($"{lines}"));
        game.Tap("chat.send");

        var top = game.FindAll<LtSimpleChatText>().MaxBy(line => line.index)!;
        Assert.Equal(LtSimpleChatText.MostSlots - 1, top.index);
        // Seven lines and the notice make eight, one more than the slots hold. The top line in
        // slot 6 then fades to 1/3, whereas with six lines nothing lies above it and it stays at
        // 1.
        Assert.Equal(topAlpha, top.Node.Get<AlphaGroup>()!.Alpha, 0.001f);
    }

    [Fact]
    public void A_damaged_block_list_keeps_the_ids_before_the_damage()
    {
        using var game = Joined();
        // The array is cut off after 4, so that number may be incomplete and is not kept. 3.0 must
        // be read as the id 3, and 9007199254740993 is 2^53 + 1, which a double cannot hold, so
        // reading the ids as doubles would change it.
        File.WriteAllText(string.Format(null, URL.instance.localBlockUser, Service.account.me.uid), "[2, 3.0, 9007199254740993, 4");

        // The damaged file is read only when a game starts, hence the restart.
        using var again = game.Restart().EnterLobby();

        Assert.Equal([2, 3, 9007199254740993], Service.chat.blockList.Order());
    }

    [Fact]
    public void A_restricted_account_talks_only_to_itself()
    {
        using var game = Joined();
        // The line still appears to its own author, which Say waits for.
        Service.account.me.state = QeAccountState.AsGray;
        Say(game, "anyone?", () => game.PressKey(Key.Enter));

        game.Reload();

        // The history must be back before the line's absence says anything: an empty chat would
        // pass too.
        game.UntilPushed(() => game.Sees(NewestResident));
        Assert.False(game.Sees("anyone?"));
    }

    // The last of the room's history, which is the one line that the shortest screen has room for.
    private const string NewestResident = "Old Tansy";

    /// <summary>
    /// Returns once the room's history is on display, so a test can rely on an established chat.
    /// </summary>
    private static GameHost Joined()
    {
        var game = GameHost.StartInLobby(ScreenTable.Settled);
        game.UntilPushed(() => game.Sees(NewestResident));
        return game;
    }

    /// <summary>
    /// Connects on the game's own loop and returns when the server has heard the client's opening
    /// message. The server has not answered by then, so a test that needs an authorized chat must
    /// send CONNECT_RES or a room's reply itself.
    /// </summary>
    private static void ConnectTo(GameHost game, ScriptedChatServer server)
    {
        game.App.Post(() => Service.chat.Connect(server.Address));
        game.UntilPushed(() => server.Heard.Count == 1);
    }

    /// <summary>
    /// The caller chooses how the line is sent, by key or by button. The method returns only when
    /// the text is visible, so it cannot be used for a line that is expected to be refused.
    /// </summary>
    private static void Say(GameHost game, string text, Action send)
    {
        game.Click("chat.send");
        game.Type(text);
        send();
        game.Settle();
        game.UntilPushed(() => game.Sees(text));
    }
}

/*
 * Talks to the chat over real sockets and checks who is named as sender, how bad input is answered
 * and how fast a player may write. `JoinAsync` connects and reads the two answers of a join, so
 * the next message a test receives belongs to what it did itself. Messages are JSON whose payload
 * is again JSON in a string, which `Payload` opens one layer at a time. The last test leaves the
 * server out and drives the pace rule directly with a clock that can be set back.
 */
using System.Net.WebSockets;
using System.Text.Json.Nodes;

namespace Wicklo.Server.Tests;

public sealed class ChatTests : ServerTest
{
    [Fact]
    public async Task A_text_reaches_everyone_under_its_true_sender_and_stays_in_the_history()
    {
        var other = await Vale.NewPlayerAsync();
        var (mine, _) = await JoinAsync(Me);
        var (theirs, _) = await JoinAsync(other);

        await mine.SendAsync(TextFrame("안녕 <b>"));

        foreach (var socket in new[] { mine, theirs })
        {
            var notice = Payload(await socket.ReceiveAsync());
            // `TextFrame` claims to come from user 1 named Pipkin. The notice must carry the uid
            // and name of the connected player instead.
            Assert.Equal(("TEXT_NOTI", $"{Me.Uid}"), ((string)notice["q4ChatMessageType"]!, (string)notice["senderId"]!));
            Assert.Equal(($"Hero#{Me.Uid}", "안녕 <b>"), ((string)Payload(notice)["userName"]!, (string)Payload(notice)["message"]!));
        }

        await Vale.RestartAsync();
        var (_, history) = await JoinAsync(other);
        // Three lines by senders 1 to 3 are in the history before the player's own, which must
        // have been stored to outlast the restart.
        Assert.Equal(["1", "2", "3", $"{Me.Uid}"], history.Select(line => (string)line!["senderId"]!));
    }

    [Fact]
    public async Task Someone_elses_token_gets_an_error_and_no_room()
    {
        // The uid belongs to one player and the token to another, so each is valid but the pair is
        // not.
        using var socket = await ConnectAsync(Me.Uid, (await Vale.NewPlayerAsync()).AccessToken);

        Assert.Equal("ERROR", await NextTypeAsync(socket));
        await Assert.ThrowsAsync<WebSocketException>(socket.ReceiveAsync);
    }

    [Fact]
    public async Task Bad_frames_get_an_error_while_the_connection_lives_and_is_pinged()
    {
        var (socket, _) = await JoinAsync(Me);
        // A pong gets no answer. If it did, the reads below would be one message behind and the
        // ping at the end would not be found.
        await socket.SendAsync("""{"userId":null,"q4MessageType":"PONG","payload":null}""");
        // In turn: broken JSON, a JSON null, a chat without payload, a blank text, and a text of
        // 201 characters. Each costs one error and leaves the connection open.
        foreach (var frame in new[] { "{", "null", """{"q4MessageType":"CHAT"}""", TextFrame(" "), TextFrame(new string('x', 201)) })
        {
            await socket.SendAsync(frame);
            Assert.Equal("ERROR", await NextTypeAsync(socket));
        }

        Vale.Advance(30);
        Assert.Equal("PING", await NextTypeAsync(socket));

        // Unlike the text of 201 characters, a frame this large ends the connection.
        await socket.SendAsync(new string('x', 10_000));
        await Assert.ThrowsAsync<WebSocketException>(socket.ReceiveAsync);
    }

    [Fact]
    public async Task A_sender_past_their_budget_is_told_in_their_language_when_to_go_on_and_keeps_the_connection()
    {
        var other = await Vale.NewPlayerAsync();
        var (mine, _) = await JoinAsync(Me);
        var (theirs, _) = await JoinAsync(other);
        for (var line = 1; line <= 5; line++)
        {
            await mine.SendAsync(TextFrame($"line {line}"));
            Assert.Equal($"line {line}", await NextTextAsync(mine));
        }

        await mine.SendAsync(TextFrame("line 6"));
        var refusal = Payload(await mine.ReceiveAsync());
        // The refusal looks like an ordinary chat line, but its sender is 0, so the game can show
        // it without further support.
        Assert.Equal(("TEXT_NOTI", "0"), ((string)refusal["q4ChatMessageType"]!, (string)refusal["senderId"]!));
        Assert.Equal("Too fast! Wait 2 s, then send it again.", (string)Payload(refusal)["message"]!);

        // The budget is the sender's own, whichever connection they talk on, and it fills again with time.
        var (korean, _) = await JoinAsync(Me, "ko");
        Vale.Advance(1);
        await korean.SendAsync(TextFrame("line 6"));
        Assert.Equal("너무 빨라요! 1초 뒤에 다시 보내 주세요.", await NextTextAsync(korean));
        Vale.Advance(1);
        await mine.SendAsync(TextFrame("line 7"));
        Assert.Equal("line 7", await NextTextAsync(mine));

        var heard = new List<string?>();
        for (var line = 0; line < 6; line++)
        {
            heard.Add(await NextTextAsync(theirs));
        }

        Assert.Equal(["line 1", "line 2", "line 3", "line 4", "line 5", "line 7"], heard);
    }

    private static async Task<string?> NextTextAsync(TestSocket socket) => (string?)Payload(Payload(await socket.ReceiveAsync()))["message"];

    private static JsonNode Payload(JsonNode message) => JsonNode.Parse((string)message["payload"]!)!;

    private static async Task<string> NextTypeAsync(TestSocket socket) => (string)(await socket.ReceiveAsync())["q4MessageType"]!;

    private static string TextFrame(string message)
    {
        // The names and ids in this frame are fixed and false on purpose, so a server that
        // believed them would fail the sender check.
        var text = Json.Write(new { UserName = "Pipkin", message });
        var chat = Json.Write(new { SenderId = "1", RoomId = "127.0.0.1_1", q4ChatMessageType = "TEXT_REQ", Payload = text });
        return Json.Write(new { UserId = "1", q4MessageType = "CHAT", Payload = chat });
    }

    private Task<TestSocket> ConnectAsync(long uid, string loginToken, string language = "en")
    {
        var payload = Json.Write(new { UserName = "Pipkin", loginToken, LanguageIsoCode = language });
        return TestSocket.OpenAsync(Vale, "/chat", Json.Write(new { UserId = $"{uid}", q4MessageType = "CONNECT_REQ", payload }));
    }

    private async Task<(TestSocket Socket, JsonArray History)> JoinAsync(TestClient player, string language = "en")
    {
        var socket = await ConnectAsync(player.Uid, player.AccessToken, language);
        Assert.Equal("CONNECT_RES", await NextTypeAsync(socket));
        var join = Payload(await socket.ReceiveAsync());
        Assert.Equal("CHAT_ROOM_JOIN_RES", (string)join["q4ChatMessageType"]!);
        return (socket, Payload(join)["beforeMessages"]!.AsArray());
    }

    // The budget fills up with the time that passes, whatever the wall clock says meanwhile.
    [Fact]
    public void A_clock_set_back_holds_no_line_back_longer_than_the_budget()
    {
        var (pace, clock) = (new Chat.ChatPace(), new WallClock(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero)));
        // The first `Burst` lines pass without a wait and use up the budget, so the next one has
        // to wait.
        Assert.All(Enumerable.Range(0, Chat.ChatPace.Burst), _ => Assert.Equal(TimeSpan.Zero, pace.Take(7, clock)));

        clock.SetBack(TimeSpan.FromHours(1));
        // Setting the clock back must neither refill the budget, hence at least a millisecond, nor
        // add the lost hour to the wait, hence at most one `Interval`.
        Assert.InRange(pace.Take(7, clock), TimeSpan.FromMilliseconds(1), Chat.ChatPace.Interval);
        clock.Advance(Chat.ChatPace.Interval);
        Assert.Equal(TimeSpan.Zero, pace.Take(7, clock));
    }
}

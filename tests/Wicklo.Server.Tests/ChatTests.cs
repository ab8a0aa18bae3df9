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
            Assert.Equal(("TEXT_NOTI", $"{Me.Uid}"), ((string)notice["q4ChatMessageType"]!, (string)notice["senderId"]!));
            Assert.Equal(($"Hero#{Me.Uid}", "안녕 <b>"), ((string)Payload(notice)["userName"]!, (string)Payload(notice)["message"]!));
        }

        await Vale.RestartAsync();
        var (_, history) = await JoinAsync(other);
        Assert.Equal(["1", "2", "3", $"{Me.Uid}"], history.Select(line => (string)line!["senderId"]!));
    }

    [Fact]
    public async Task Someone_elses_token_gets_an_error_and_no_room()
    {
        using var socket = await ConnectAsync(Me.Uid, (await Vale.NewPlayerAsync()).AccessToken);

        Assert.Equal("ERROR", await NextTypeAsync(socket));
        await Assert.ThrowsAsync<WebSocketException>(socket.ReceiveAsync);
    }

    [Fact]
    public async Task Bad_frames_get_an_error_while_the_connection_lives_and_is_pinged()
    {
        var (socket, _) = await JoinAsync(Me);
        await socket.SendAsync("""{"userId":null,"q4MessageType":"PONG","payload":null}""");
        foreach (var frame in new[] { "{", "null", """{"q4MessageType":"CHAT"}""", TextFrame(" "), TextFrame(new string('x', 201)) })
        {
            await socket.SendAsync(frame);
            Assert.Equal("ERROR", await NextTypeAsync(socket));
        }

        Vale.Advance(30);
        Assert.Equal("PING", await NextTypeAsync(socket));

        await socket.SendAsync(new string('x', 10_000));
        await Assert.ThrowsAsync<WebSocketException>(socket.ReceiveAsync);
    }

    private static JsonNode Payload(JsonNode message) => JsonNode.Parse((string)message["payload"]!)!;

    private static async Task<string> NextTypeAsync(TestSocket socket) => (string)(await socket.ReceiveAsync())["q4MessageType"]!;

    private static string TextFrame(string message)
    {
        var text = Json.Write(new { UserName = "Pipkin", message });
        var chat = Json.Write(new { SenderId = "1", RoomId = "127.0.0.1_1", q4ChatMessageType = "TEXT_REQ", Payload = text });
        return Json.Write(new { UserId = "1", q4MessageType = "CHAT", Payload = chat });
    }

    private Task<TestSocket> ConnectAsync(long uid, string loginToken)
    {
        var payload = Json.Write(new { UserName = "Pipkin", loginToken, LanguageIsoCode = "en" });
        return TestSocket.OpenAsync(Vale, "/chat", Json.Write(new { UserId = $"{uid}", q4MessageType = "CONNECT_REQ", payload }));
    }

    private async Task<(TestSocket Socket, JsonArray History)> JoinAsync(TestClient player)
    {
        var socket = await ConnectAsync(player.Uid, player.AccessToken);
        Assert.Equal("CONNECT_RES", await NextTypeAsync(socket));
        var join = Payload(await socket.ReceiveAsync());
        Assert.Equal("CHAT_ROOM_JOIN_RES", (string)join["q4ChatMessageType"]!);
        return (socket, Payload(join)["beforeMessages"]!.AsArray());
    }
}

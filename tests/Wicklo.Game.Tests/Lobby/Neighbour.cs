/*
 * Puts a second player into the server's chat without running a second game. Join creates the
 * account inside the server, opens a WebSocket, asks to connect and starts a background task that
 * listens. That task fills Heard, which tests read from their own thread, hence the concurrent
 * queue. Say sends a chat line, and Dispose ends the listening together with the socket.
 */
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using Wicklo.Server;
using Wicklo.Server.Accounts;
using Wicklo.Server.Players;
using Wicklo.Server.Storage;

namespace Wicklo.Game.Tests.Lobby;

/// <summary>A second player on the same server, in the chat as another window of the game would be.</summary>
internal sealed class Neighbour : IDisposable
{
    /// <summary>
    /// Without a proxy the socket goes straight to the local server, whatever the machine's
    /// settings are.
    /// </summary>
    private readonly ClientWebSocket socket = new() { Options = { Proxy = null } };
    private readonly CancellationTokenSource leaving = new();
    private readonly LocalServer server;

    private Neighbour(LocalServer server, long uid, string name) => (this.server, Uid, Name) = (server, uid, name);

    public long Uid { get; }

    public string Name { get; }

    /// <summary>The names and texts of the lines that have reached this player, the room's history first.</summary>
    public ConcurrentQueue<(string? Name, string? Text)> Heard { get; } = [];

    /// <summary>Whether the server has taken a report of the player against this neighbour.</summary>
    public bool IsReportedBy(long reporter) => TestWorld.Complete(() => server.Backend.RunAsync(world =>
        world.Db.Number($"SELECT count(*) FROM abuse_reports WHERE reporter = {reporter} AND reported = {Uid}") > 0));

    /// <summary>
    /// Returns once the request to connect has been sent, not once it has been answered. A test
    /// must therefore wait for the lines it expects in Heard.
    /// </summary>
    public static Neighbour Join(LocalServer server, string name)
    {
        string identity = $"neighbour-{name}";
        // Account, name and access token are made in one run on the backend, and the token is
        // issued for the same identity as the account.
        var (uid, token) = TestWorld.Complete(() => server.Backend.RunAsync(world =>
        {
            long uid = NewPlayers.Create(world, identity, QeChainType.ChEth);
            world.Play(uid, turn => turn.Account.Name = name);
            return (uid, world.Issue(TokenPurpose.Access, identity));
        }));

        var neighbour = new Neighbour(server, uid, name);
        TestWorld.Complete(() => neighbour.socket.ConnectAsync(new(server.Address.Replace("http", "ws") + "/chat"), default));
        neighbour.Send(Q4MessageType.CONNECT_REQ, new Q4ConnectReq(name, token, "en"));
        _ = Task.Run(neighbour.ListenAsync);
        return neighbour;
    }

    /// <summary>
    /// The message carries the uid as its sender and goes out as a request, while Hear keeps only
    /// notifications.
    /// </summary>
    public void Say(string text) => Send(Q4MessageType.CHAT,
        new Q4ChatMessage($"{Uid}", "127.0.0.1_1", Q4ChatMessageType.TEXT_REQ).SetBody(new(Name, text)));

    public void Dispose()
    {
        // Cancelling comes first, so that a pending receive ends. ListenAsync takes the exceptions
        // that this and the disposal raise as a normal end.
        leaving.Cancel();
        socket.Dispose();
        leaving.Dispose();
    }

    private void Send(Q4MessageType type, object body)
    {
        string frame = PlainJson.Write(new Q4Message($"{Uid}", type).SetBody(body));
        TestWorld.Complete(() => socket.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, true, default));
    }

    /// <summary>
    /// Each receive is read as one whole message, so a message has to fit into the buffer of 65,536
    /// bytes. A close or binary message ends the loop.
    /// </summary>
    private async Task ListenAsync()
    {
        byte[] buffer = new byte[1 << 16];
        try
        {
            while (await socket.ReceiveAsync(buffer, leaving.Token) is { MessageType: WebSocketMessageType.Text } frame)
                Hear(Encoding.UTF8.GetString(buffer, 0, frame.Count));
        }
        catch (Exception error) when (error is OperationCanceledException or WebSocketException or ObjectDisposedException)
        {
            // The neighbour has left, or the server has gone.
        }
    }

    private void Hear(string frame)
    {
        if (PlainJson.Read<Q4Message>(frame) is not { q4MessageType: Q4MessageType.CHAT } envelope)
            return;

        // The answer to joining a room carries its earlier messages, or null for none, while
        // another chat message counts as a single line. Both go through the same filter, so only
        // text notifications reach the queue.
        var message = envelope.ToChatMessage();
        var lines = message.q4ChatMessageType == Q4ChatMessageType.CHAT_ROOM_JOIN_RES
            ? message.ToChatRoomJoinRes().beforeMessages?.OfType<Q4ChatMessage>() ?? []
            : [message];
        foreach (var text in lines.Where(line => line.q4ChatMessageType == Q4ChatMessageType.TEXT_NOTI).Select(line => line.ToTextChat()))
            Heard.Enqueue((text.userName, text.message));
    }
}

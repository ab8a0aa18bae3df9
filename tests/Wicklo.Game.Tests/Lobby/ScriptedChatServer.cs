/*
 * Runs a small web server in the test's own process that accepts WebSockets and otherwise leaves
 * the talking to the test. ServeAsync counts a connection, waits for Gate, accepts the socket and
 * collects the text it receives in Heard. Say sends over the socket accepted last, so a client has
 * to be connected first.
 */
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Wicklo.Game.Tests.Lobby;

/// <summary>A chat server that says what a test tells it to, for what the real one never does.</summary>
internal sealed class ScriptedChatServer : IDisposable
{
    private readonly WebApplication app;
    private WebSocket? socket;
    private int attempts;

    public ScriptedChatServer()
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        // Port 0 lets the system choose a free port. The real one is known only after the start,
        // which the constructor waits for, so Address can be read from then on.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        app = builder.Build();
        app.UseWebSockets().Run(ServeAsync);
        TestWorld.Complete(() => app.StartAsync());
    }

    public string Address => app.Urls.First().Replace("http:", "ws:");

    /// <summary>A socket opens only once this is done.</summary>
    public Task Gate { get; init; } = Task.CompletedTask;

    /// <summary>
    /// Counted before the gate, so attempts that are still held back are included.
    /// </summary>
    public int Attempts => attempts;

    public ConcurrentQueue<string> Heard { get; } = [];

    public void Say(string frame) =>
        TestWorld.Complete(() => socket!.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, true, CancellationToken.None));

    /// <summary>
    /// The body is written to JSON first and then travels as a string inside the envelope, which is
    /// written in its turn.
    /// </summary>
    public void Say(Q4MessageType type, object? body = null) => Say(PlainJson.Write(new Q4Message(null, type, PlainJson.Write(body))));

    public void Dispose() => TestWorld.Complete(() => app.DisposeAsync().AsTask());

    private async Task ServeAsync(HttpContext context)
    {
        // Requests can run at the same time on different threads, hence the atomic increment.
        Interlocked.Increment(ref attempts);
        await Gate;
        // The local variable keeps each loop on its own socket when a later connection replaces
        // the field. The socket lives until its loop ends, and a message has to fit into the
        // buffer of 4096 bytes.
        using var accepted = socket = await context.WebSockets.AcceptWebSocketAsync();
        byte[] buffer = new byte[4096];
        while (await accepted.ReceiveAsync(buffer, context.RequestAborted) is { MessageType: WebSocketMessageType.Text } frame)
            Heard.Enqueue(Encoding.UTF8.GetString(buffer, 0, frame.Count));
    }
}

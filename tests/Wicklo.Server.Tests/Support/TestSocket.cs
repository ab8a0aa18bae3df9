/*
 * Drives the server's web sockets from a test. OpenAsync connects and sends a greeting as the
 * first message; OpenPushAsync first registers a fresh device token over HTTP and then greets with
 * it. After that SendAsync and ReceiveAsync exchange whole text messages.
 */
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Wicklo.Server.Tests;

internal sealed class TestSocket : IDisposable
{
    private readonly ClientWebSocket socket = new() { Options = { Proxy = null } };

    public static async Task<TestSocket> OpenAsync(TestServer vale, string path, string greeting)
    {
        var test = new TestSocket();
        await test.socket.ConnectAsync(new Uri(vale.Server.Address.Replace("http", "ws") + path), CancellationToken.None);
        await test.SendAsync(greeting);
        return test;
    }

    /// <summary>Registers a device for the player and listens for its push messages.</summary>
    public static async Task<TestSocket> OpenPushAsync(TestServer vale, TestClient player)
    {
        var token = Guid.NewGuid().ToString();
        await player.PostAsync("account/pushToken", new { PushToken = token });
        return await OpenAsync(vale, "/push", token);
    }

    public Task SendAsync(string text) => socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, default);

    public async Task<JsonNode> ReceiveAsync()
    {
        // This limit runs in real time, not on the test's clock, and covers all parts of the
        // message together.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        using var frame = new MemoryStream();
        var buffer = new byte[4096];
        WebSocketReceiveResult part;
        do
        {
            part = await socket.ReceiveAsync(buffer, patience.Token);
            frame.Write(buffer, 0, part.Count);
        }
        while (!part.EndOfMessage);
        // A close frame ends the loop too, but without any bytes to parse, so it is thrown as an
        // error that names the status.
        return part.CloseStatus is { } status ? throw new WebSocketException($"Closed: {status}") : JsonNode.Parse(frame.ToArray())!;
    }

    public void Dispose() => socket.Dispose();
}

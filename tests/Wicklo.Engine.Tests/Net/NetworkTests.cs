/*
 * Checks HTTP calls and text sockets against a real listener on the loopback address. MainThread
 * stands for the app's main thread: work started through its Call captures it as the context, and
 * what is posted back waits in a queue until the test takes it with Next and runs it. The tests
 * can thus see that a result or an event comes only through that queue, and in which order.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Wicklo.Engine.Tests;

public sealed class NetworkTests : IDisposable
{
    private readonly HttpListener server;
    private readonly MainThread main = new();
    private readonly string host;

    // A free port may be taken by another process before the listener gets to it, so another is tried then.
    public NetworkTests()
    {
        // A failed start is tried again with a new port and a new listener. The fifth failure is
        // not caught and fails the test.
        for (int attempt = 1; ; attempt++)
        {
            host = $"127.0.0.1:{FreePort()}";
            server = new();
            server.Prefixes.Add($"http://{host}/");
            try
            {
                server.Start();
                return;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                server.Close();
            }
        }
    }

    public void Dispose() => server.Close();

    [Fact]
    public async Task A_request_carries_headers_and_body_and_completes_on_the_main_thread()
    {
        var call = HttpCall.Post($"http://{host}/echo", "안녕") with { Headers = new() { ["uid"] = "7", ["Content-Type"] = "text/x" } };
        var sending = main.Call(() => Network.Send(call));
        var exchange = await server.GetContextAsync();
        Assert.NotEqual(0, Network.InFlight);
        exchange.Response.StatusCode = 418;
        // The request's headers go back in a response header, which the assertion reads as "seen"
        // to show that case does not matter.
        exchange.Response.Headers["Seen"] = $"{exchange.Request.Headers["uid"]} {exchange.Request.ContentType}";
        await exchange.Request.InputStream.CopyToAsync(exchange.Response.OutputStream);
        exchange.Response.Close();

        var completion = await main.Next();
        // The answer has arrived, but the call may not complete until the posted action has run.
        Assert.False(sending.IsCompleted);
        completion();

        var reply = await sending;
        Assert.Equal((418, "안녕", "7 text/x", null), (reply.Status, reply.Text, reply.Header("seen"), reply.Error));
    }

    /// <summary>
    /// The four cases are an address that does not parse, a scheme that is not HTTP, a port that
    /// refuses, and a server that accepts but stays silent until the 0.2 s run out.
    /// </summary>
    [Theory]
    [InlineData("not an address")]
    [InlineData("file:///etc/hostname")]
    [InlineData("http://127.0.0.1:1/refused")]
    [InlineData("http://{0}/never-answered")]
    public async Task A_request_without_an_answer_has_status_zero(string url)
    {
        var reply = await Network.Send(HttpCall.Get(string.Format(url, host)) with { Timeout = TimeSpan.FromSeconds(0.2) });

        Assert.True(reply is { Status: 0, Text: "", Error: not null });
    }

    [Fact]
    public async Task A_socket_reports_opening_whole_messages_and_the_close_in_order()
    {
        var (socket, events) = OpenSocket($"ws://{host}/chat");
        string longText = new('가', 10_000);
        // The server has not accepted the connection yet, so this text has to be kept until the
        // socket is open.
        socket.Send("first");
        using var peer = (await (await server.GetContextAsync()).AcceptWebSocketAsync(null)).WebSocket;
        byte[] buffer = new byte[16];
        var received = await peer.ReceiveAsync(buffer, default);
        // The text takes 30,000 bytes in UTF-8, so it may arrive in several pieces, yet must be
        // reported as one message.
        await peer.SendAsync(Encoding.UTF8.GetBytes(longText), WebSocketMessageType.Text, true, default);
        await peer.CloseOutputAsync(WebSocketCloseStatus.PolicyViolation, "bye", default);

        while (events.Count < 3)
            (await main.Next())();

        Assert.Equal("first", Encoding.UTF8.GetString(buffer, 0, received.Count));
        Assert.Equal(["opened", longText, "1008 bye"], events);
    }

    [Theory]
    [InlineData(false, "failed")]
    [InlineData(true, "")]
    public async Task A_socket_that_cannot_connect_fails_unless_it_was_closed(bool closed, string expected)
    {
        var (socket, events) = OpenSocket("ws://127.0.0.1:1/");
        if (closed)
            socket.Close();

        (await main.Next())();

        Assert.Equal(expected, string.Concat(events));
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free one. It is read before the probe is disposed, which
        // frees the port for the listener.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private (TextSocket, List<string>) OpenSocket(string url) => main.Call(() =>
    {
        var socket = new TextSocket(url);
        List<string> events = [];
        socket.Opened += () => events.Add("opened");
        socket.Received += events.Add;
        socket.Closed += (code, reason) => events.Add($"{code} {reason}");
        socket.Failed += _ => events.Add("failed");
        socket.Open();
        return (socket, events);
    });

    private sealed class MainThread : SynchronizationContext
    {
        private readonly Channel<Action> posted = Channel.CreateUnbounded<Action>();

        public override void Post(SendOrPostCallback d, object? state) => posted.Writer.TryWrite(() => d(state));

        /// <summary>
        /// Gives up with a TimeoutException after 30 s, so a missing post fails the test instead of
        /// hanging it.
        /// </summary>
        public Task<Action> Next() => posted.Reader.ReadAsync().AsTask().WaitAsync(TimeSpan.FromSeconds(30));

        /// <summary>
        /// Only the part of the work up to its first unfinished await runs in here. The rest is
        /// posted to this context and waits for Next.
        /// </summary>
        public T Call<T>(Func<T> work)
        {
            var outer = Current;
            SetSynchronizationContext(this);
            var result = work();
            SetSynchronizationContext(outer);
            return result;
        }
    }
}

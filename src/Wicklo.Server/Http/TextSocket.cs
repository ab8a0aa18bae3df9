/*
 * Wraps an accepted WebSocket so that a handler can exchange whole text messages and need not
 * handle partial frames, overlapping sends or shutdown. Map accepts the socket, links its lifetime
 * to the request and to the server's stopping, and runs the handler until it returns or throws.
 * The one token source, open, governs every wait: a late greeting, a failed step in RepeatAsync, a
 * departed client or a stopping server cancels it, and the connection cannot be used again
 * afterwards.
 */
using System.Net.WebSockets;
using System.Text;

namespace Wicklo.Server.Http;

/// <summary>A WebSocket of small text frames. Its waits end when the peer leaves or the server stops.</summary>
internal sealed class TextSocket(WebSocket socket, CancellationTokenSource open) : IDisposable
{
    private const int MaxFrameBytes = 8 * 1024;
    private static readonly TimeSpan GreetingTimeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Reused by each receive, so only one ReceiveAsync may run at a time.
    /// </summary>
    private readonly byte[] buffer = new byte[MaxFrameBytes];
    /// <summary>
    /// A WebSocket allows one outstanding send, while the steps of RepeatAsync may send side by
    /// side; sends and the close frame therefore queue here.
    /// </summary>
    private readonly SemaphoreSlim sending = new(1);

    public CancellationToken Closed => open.Token;

    public static void Map(Routes routes, string pattern, Func<TextSocket, Task> serve) => routes.Endpoints.Map(pattern, async context =>
    {
        Refusal.Unless(context.WebSockets.IsWebSocketRequest, "This address takes WebSocket connections only.");
        using var open = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, routes.Backend.Stopping);
        using var socket = new TextSocket(await context.WebSockets.AcceptWebSocketAsync(), open);
        try
        {
            await serve(socket);
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException or IOException)
        {
            // Every connection ends in one of these.
        }
    });

    /// <summary>The first frame, which says who is calling and so must come soon.</summary>
    public async Task<string> ReceiveGreetingAsync()
    {
        // The timer cancels the whole connection, not just this receive, so it must be switched
        // off once the greeting is in.
        open.CancelAfter(GreetingTimeout);
        var greeting = await ReceiveAsync();
        open.CancelAfter(Timeout.InfiniteTimeSpan);
        return greeting;
    }

    public async Task<string> ReceiveAsync()
    {
        // The limit is for a whole message, whatever its fragments. Parts of 5000 and 3000 bytes
        // are joined and decoded as 8000; a message that fills all 8192 bytes without having ended
        // is refused as too big. Decoding waits for the end, as a character may be split between
        // parts.
        for (var length = 0; length < buffer.Length;)
        {
            var part = await socket.ReceiveAsync(buffer.AsMemory(length), Closed);
            if (part.MessageType == WebSocketMessageType.Close)
            {
                throw await CloseAsync(WebSocketCloseStatus.NormalClosure);
            }

            length += part.Count;
            if (part.EndOfMessage)
            {
                return Encoding.UTF8.GetString(buffer, 0, length);
            }
        }

        throw await CloseAsync(WebSocketCloseStatus.MessageTooBig);
    }

    public Task SendAsync(string text) =>
        InTurnAsync(() => socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, endOfMessage: true, Closed));

    /// <summary>Repeats each step side by side with the others until one of them fails, which ends them all.</summary>
    public Task RepeatAsync(params Func<Task>[] steps) => Task.WhenAll(steps.Select(async step =>
    {
        try
        {
            while (true)
            {
                await step();
            }
        }
        finally
        {
            // Wakes the other steps, which must wait on Closed, directly or through this class;
            // WhenAll finishes only when all of them have ended, and then passes on the failure.
            await open.CancelAsync();
        }
    }));

    public void Dispose()
    {
        socket.Dispose();
        sending.Dispose();
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that the caller's throw visibly ends its
    /// path.
    /// </summary>
    private async Task<WebSocketException> CloseAsync(WebSocketCloseStatus status)
    {
        await InTurnAsync(() => socket.CloseOutputAsync(status, null, Closed));
        return new WebSocketException(WebSocketError.ConnectionClosedPrematurely);
    }

    private async Task InTurnAsync(Func<Task> send)
    {
        // Stays outside the try: a cancelled wait has not taken the semaphore and must not release
        // it.
        await sending.WaitAsync(Closed);
        try
        {
            await send();
        }
        finally
        {
            sending.Release();
        }
    }
}

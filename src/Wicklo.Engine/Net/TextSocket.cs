using System.Net.WebSockets;
using System.Text;

namespace Wicklo.Engine;

/// <summary>
/// One WebSocket connection of text frames. Its events are raised on the thread that opened it; it ends with either
/// <see cref="Closed"/> or <see cref="Failed"/>, once, unless <see cref="Close"/> came first.
/// </summary>
public sealed class TextSocket(string url)
{
    private const int MaxMessageBytes = 4 << 20;
    private static readonly TimeSpan HandshakeTimeout = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan FarewellTimeout = TimeSpan.FromSeconds(2);

    private readonly ClientWebSocket socket = new();
    private SynchronizationContext? context;
    private Task lastStep = Task.CompletedTask;
    private bool ended;

    public event Action? Opened;

    public event Action<string>? Received;

    /// <summary>The other side closed the connection, with this status code and reason.</summary>
    public event Action<int, string>? Closed;

    /// <summary>The connection could not be made or was lost.</summary>
    public event Action<string>? Failed;

    public void Open()
    {
        context = SynchronizationContext.Current;
        Enqueue(async () =>
        {
            var address = new Uri(url, UriKind.Absolute);
            using var timeout = new CancellationTokenSource(HandshakeTimeout);
            await socket.ConnectAsync(address, Network.ClientFor(address), timeout.Token);
            Raise(() => Opened?.Invoke());
            _ = Guard(Listen);
        });
    }

    /// <summary>Sends a frame after those sent before it. Does nothing once the connection has ended.</summary>
    public void Send(string text)
    {
        if (!ended)
            Enqueue(() => socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None));
    }

    /// <summary>Ends the connection after the frames already sent. No event is raised from here on.</summary>
    public void Close()
    {
        if (ended)
            return;

        ended = true;
        if (socket.State == WebSocketState.Connecting)
            socket.Abort();
        Enqueue(async () =>
        {
            using var closing = socket;
            using var timeout = new CancellationTokenSource(FarewellTimeout);
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, timeout.Token);
        });
    }

    private void Enqueue(Func<Task> step)
    {
        var previous = lastStep;
        lastStep = Network.Track(async () =>
        {
            await previous;
            await Guard(step);
        });
    }

    private async Task Guard(Func<Task> step)
    {
        try
        {
            await step();
        }
        catch (Exception failure)
        {
            End(() => Failed?.Invoke(failure.Message));
        }
    }

    private async Task Listen()
    {
        byte[] buffer = new byte[8192];
        using var message = new MemoryStream();
        while (true)
        {
            var piece = await socket.ReceiveAsync(buffer, CancellationToken.None);
            if (piece.MessageType == WebSocketMessageType.Close)
            {
                End(() => Closed?.Invoke((int)(piece.CloseStatus ?? WebSocketCloseStatus.Empty), piece.CloseStatusDescription ?? ""));
                return;
            }

            message.Write(buffer, 0, piece.Count);
            if (message.Length > MaxMessageBytes)
                throw new InvalidDataException("The server sent a message that is too long.");
            if (!piece.EndOfMessage)
                continue;

            string text = Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length);
            message.SetLength(0);
            if (piece.MessageType == WebSocketMessageType.Text)
                Raise(() => Received?.Invoke(text));
        }
    }

    private void End(Action report) => Raise(() =>
    {
        Close();
        report();
    });

    private void Raise(Action action) => Network.Deliver(context, () =>
    {
        if (!ended)
            action();
    });
}

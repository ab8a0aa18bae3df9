namespace Wicklo.Game;

public sealed record PushMessage(IReadOnlyDictionary<string, string> data);

// The local server's push delivery: the device makes up its token and listens on a socket under it.
internal sealed class PushService : IDisposable
{
    private const float ReconnectSeconds = 10;

    private TextSocket? socket;
    private Routine? reconnection;

    public event Action<string>? tokenReceived;
    public event Action<PushMessage>? messageReceived;

    public void Connect()
    {
        string? token = InstallationSecret.Load(URL.instance.localNotiToken);
        if (token == null)
        {
            token = InstallationSecret.Create();
            tokenReceived?.Invoke(token);
        }
        Open(token);
    }

    public void Dispose() => socket?.Close();

    private void Open(string token)
    {
        Service.Stop(reconnection);
        socket?.Close();
        socket = new(URL.instance.pushSocket);
        socket.Received += OnReceived;
        socket.Closed += (_, _) => reconnection = Service.Run(Reconnect(token));
        socket.Failed += _ => reconnection = Service.Run(Reconnect(token));
        socket.Open();
        socket.Send(token);
    }

    private IEnumerator<Wait> Reconnect(string token)
    {
        yield return Wait.Seconds(ReconnectSeconds);
        Open(token);
    }

    private void OnReceived(string frame)
    {
        if (PlainJson.TryRead<Dictionary<string, string>>(frame) is { } data)
            messageReceived?.Invoke(new(data));
    }
}

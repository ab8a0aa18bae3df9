/*
 * Keeps one socket to the chat server open and turns its frames into chat messages. Connect
 * remembers the host, makes an attempt and starts AutoReconnect, which looks at state and
 * lastPingTime about once a second and tries again after a loss. StartAttempt hooks up the
 * socket's events: OnOpened sends the login, OnReceived parses each frame for Handle, and OnLost
 * closes down and leaves the retry to the loop. Texts wait for isAuthorized, which comes with
 * CONNECT_RES, later than Connected.
 */
using System.Text.Json;

namespace Wicklo.Game;

public enum ChatState
{
    Disconnected,
    Connecting,
    Connected,
}

// The connection, which mends itself for as long as the lobby wants it.
public sealed partial class ChatService
{
    private const long MostSilentSeconds = 60;
    private const int BackOffStepSeconds = 2;
    private const int MostBackOffSeconds = 30;

    private TextSocket? socket;
    private string lastHost = "";
    /// <summary>
    /// Server time in seconds of the latest attempt, opening or PING. Chat frames do not move it,
    /// so a room full of talk still counts as silent without a PING.
    /// </summary>
    private long lastPingTime;
    private Routine? autoReconnectRoutine;

    public event ChatEvent? onConnecting;
    public event ChatEvent? onConnected;
    public event ChatEvent? onDisconnected;

    public ChatState state { get; private set; }

    // Texts are only sent once the server has accepted the login.
    public bool isAuthorized { get; private set; }

    private static string roomLanguage => StringBundleService.systemLanguage == SystemLanguage.Indonesian ? "id" : Service.sb.language;

    public void Connect(string? host)
    {
        // The old loop goes first, or two loops would each make attempts on the shared socket.
        Service.Stop(autoReconnectRoutine);
        lastHost = host ?? "";
        StartAttempt();
        autoReconnectRoutine = Service.Run(AutoReconnect());
    }

    /// <summary>
    /// Removes the subscribers of the chat's events too, so listeners have to subscribe after
    /// Initialize, which calls this.
    /// </summary>
    public void Clear()
    {
        Disconnect();
        (onConnecting, onConnected, onDisconnected, onJoin, onChat, onBlockListUpdated) = (null, null, null, null, null, null);
        Service.Stop(autoReconnectRoutine);
    }

    public void Dispose() => Disconnect();

    private void StartAttempt()
    {
        Disconnect();
        Logger.LogError("Chat Connect: " + lastHost);

        // The silence counts from here, or a socket that is slow to open would be dropped at the next tick.
        lastPingTime = Service.time.GetServerUnixTime();
        socket = new(lastHost);
        socket.Opened += OnOpened;
        socket.Received += OnReceived;
        socket.Closed += (code, reason) => OnLost(() => Logger.Log($"{code} : {reason}"));
        socket.Failed += description => OnLost(() => Logger.LogError(description));
        socket.Open();
        state = ChatState.Connecting;
        onConnecting?.Invoke();
    }

    // A closed socket raises no further events.
    private void Disconnect()
    {
        socket?.Close();
        (socket, state, isAuthorized) = (null, ChatState.Disconnected, false);
    }

    private IEnumerator<Wait> AutoReconnect()
    {
        int retries = 0;
        while (true)
        {
            yield return Wait.Seconds(1);
            // Covers Connecting as well, so a socket that never opens is dropped after more than
            // 60 seconds. The Disconnected branch then follows in the same pass.
            if (Service.time.GetServerUnixTime() - lastPingTime > MostSilentSeconds)
                Disconnect();

            if (state == ChatState.Connected)
            {
                retries = 0;
            }
            else if (state == ChatState.Disconnected)
            {
                // The first retry waits 0 seconds more, the next ones 2, 4, 6 and so on up to 30,
                // until a pass finds the state Connected and the count starts again from 0.
                yield return Wait.Seconds(Math.Min(MostBackOffSeconds, BackOffStepSeconds * retries++));
                StartAttempt();
            }
        }
    }

    private void OnOpened()
    {
        lastPingTime = Service.time.GetServerUnixTime();
        Send(NewEnvelope(Q4MessageType.CONNECT_REQ).SetBody(new Q4ConnectReq(me.name, Service.oauth.auth.accessToken, roomLanguage)));
        state = ChatState.Connected;
        onConnected?.Invoke();
    }

    /// <summary>
    /// Raises onDisconnected last, so that listeners such as the chat icon already read
    /// Disconnected from state.
    /// </summary>
    private void OnLost(Action log)
    {
        log();
        Disconnect();
        onDisconnected?.Invoke();
    }

    private void Send(Q4Message message)
    {
        string frame = PlainJson.Write(message);
        // The login frame carries the access token, so it is kept out of the log.
        if (message.q4MessageType != Q4MessageType.CONNECT_REQ)
            LogFrame(message.q4MessageType, frame);
        socket?.Send(frame);
    }

    private void OnReceived(string frame)
    {
        Q4Message message;
        try
        {
            message = Q4Message.Parse<Q4Message>(frame);
        }
        catch (JsonException error)
        {
            Logger.Log(frame);
            Logger.LogError(error);
            return;
        }

        LogFrame(message.q4MessageType, frame);
        // A readable envelope may still hold an unreadable payload; that costs this one message
        // and not the connection.
        try
        {
            Handle(message);
        }
        catch (JsonException error)
        {
            Logger.LogError(error);
        }
    }

    // The heartbeat comes every few seconds for as long as the lobby is open, and would bury everything else.
    private static void LogFrame(Q4MessageType type, string frame)
    {
        if (type is Q4MessageType.PING or Q4MessageType.PONG)
            Log.Debug(frame);
        else
            Logger.Log(frame);
    }

    private void Handle(Q4Message message)
    {
        switch (message.q4MessageType)
        {
            case Q4MessageType.CHAT:
                OnChatMessage(message.ToChatMessage());
                break;
            case Q4MessageType.CONNECT_RES:
                isAuthorized = true;
                break;
            case Q4MessageType.PING:
                Send(new(null, Q4MessageType.PONG, null));
                lastPingTime = Service.time.GetServerUnixTime();
                break;
            case Q4MessageType.ERROR:
                Logger.LogError(message.payload);
                break;
            default:
                Logger.LogError($"No handler for: {message.q4MessageType}");
                break;
        }
    }
}

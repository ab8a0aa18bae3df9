using System.Text;
using System.Text.Json;

namespace Wicklo.Game;

public delegate void ChatEvent();

public delegate void ChatMessageEvent(Q4ChatMessage message);

// The client of the one chat room: its messages, and the accounts that the player does not want to hear.
public sealed partial class ChatService : Singleton<ChatService>, IService, IDisposable
{
    private const string RoomId = "127.0.0.1_1";
    private const int MessagesKept = 100;

    // The chat room itself, which is no account.
    public const string RoomSender = "0";

    private readonly List<Q4ChatMessage> history = [];
    private HashSet<long> blocked = [];

    public event ChatEvent? onJoin;
    public event ChatMessageEvent? onChat;
    public event ChatEvent? onBlockListUpdated;

    public ServiceType type => ServiceType.Chat;

    // Oldest first.
    public IReadOnlyList<Q4ChatMessage> lastChats => history;
    public IReadOnlySet<long> blockList => blocked;

    // What the room last said to the player, such as why their line went nowhere, until they say something else. Their earlier
    // lines may reach them back after it.
    public Q4ChatMessage? roomsWord { get; private set; }

    private static Account me => Service.account.me;

    private static string blockFile => string.Format(null, URL.instance.localBlockUser, me.uid);

    public Task<bool> Initialize(ServiceStatePresenter presenter)
    {
        blocked = ReadBlockList(PersistenceUtil.LoadTextFile(blockFile));
        Clear();
        history.Clear();
        return Task.FromResult(true);
    }

    public void SendChat(string text)
    {
        if (!isAuthorized)
            return;

        roomsWord = null;
        var message = new Q4ChatMessage($"{me.uid}", RoomId, Q4ChatMessageType.TEXT_REQ).SetBody(new(me.name, text));

        // A restricted account sees its own texts, and nobody else does.
        if (me.state == QeAccountState.AsGray)
            OnText(message with { q4ChatMessageType = Q4ChatMessageType.TEXT_NOTI });
        else
            Send(NewEnvelope(Q4MessageType.CHAT).SetBody(message));
    }

    public void BlockUser(long uid)
    {
        blocked.Add(uid);
        SaveBlockList();
        AsyncRunner.RunAsync(Service.oauth.api.Post($"{URL.instance.apiReportAbuse}/{uid}", ""));
    }

    public void UnblockUser(long uid)
    {
        blocked.Remove(uid);
        SaveBlockList();
    }

    // Id by id, so that a damaged file still gives those before the damage. Whole numbers may come with a fraction part.
    private static HashSet<long> ReadBlockList(string json)
    {
        HashSet<long> ids = [];
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
        try
        {
            while (json != "" && reader.Read())
            {
                if (reader.TokenType == JsonTokenType.Number && reader.TryGetDecimal(out decimal id) && id == decimal.Truncate(id)
                    && id is >= long.MinValue and <= long.MaxValue)
                    ids.Add((long)id);
            }
        }
        catch (JsonException error)
        {
            Logger.LogError(error);
        }
        return ids;
    }

    private static Q4Message NewEnvelope(Q4MessageType messageType) => new($"{me.uid}", messageType);

    private void SaveBlockList()
    {
        PersistenceUtil.SaveTextFile(blockFile, PlainJson.Write(blocked));
        onBlockListUpdated?.Invoke();
    }

    private void OnChatMessage(Q4ChatMessage message)
    {
        switch (message.q4ChatMessageType)
        {
            case Q4ChatMessageType.CHAT_ROOM_JOIN_RES:
                OnJoin(message, message.ToChatRoomJoinRes());
                break;
            case Q4ChatMessageType.TEXT_NOTI:
                OnText(message);
                break;
            case Q4ChatMessageType.CHAT_ROOM_RECONNECT_RES:
                StartAttempt();
                break;
        }
    }

    private void OnJoin(Q4ChatMessage message, Q4ChatRoomJoinRes room)
    {
        history.Clear();
        roomsWord = null;
        history.Add(message);
        history.AddRange(room.beforeMessages?.OfType<Q4ChatMessage>() ?? []);
        onJoin?.Invoke();
    }

    private void OnText(Q4ChatMessage message)
    {
        if (message.senderId == RoomSender)
            roomsWord = message;
        history.Add(message);
        if (history.Count > MessagesKept)
            history.RemoveAt(0);
        onChat?.Invoke(message);
    }
}

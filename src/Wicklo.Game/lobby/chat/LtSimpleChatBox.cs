using System.Text.Json;

namespace Wicklo.Game;

// The newest lines of the chat room, and a button that shows the connection and opens the text field.
public sealed partial class LtSimpleChatBox : Component, LtSimpleChatManager, IUpdatable
{
    private static readonly Func<LtSimpleChatText> lineTemplate = () => new(isNotice: false);
    private static readonly Func<LtSimpleChatText> joinTemplate = () => new(isNotice: true);

    private readonly Node anchor;
    private readonly TextField textField;
    private readonly Skeleton icon;
    private readonly List<LtSimpleChatText> texts = [];

    private static ChatService chat => Service.chat;

    private bool isOpen => textField.Node.Active;

    public void OnClickChat()
    {
        if (chat.state != ChatState.Connected)
            return;

        if (textField.Text != "")
        {
            OnInputFieldDone();
            return;
        }

        textField.SetActive(true).Focus();
        Place();
        RefreshLines();
    }

    public void OnInputFieldDone()
    {
        if (textField.Text != "")
            chat.SendChat(textField.Text);
        textField.Text = "";
    }

    public void ReturnMessage(LtSimpleChatText text)
    {
        texts.Remove(text);
        Service.goPooler.Return(text);
    }

    // The field and the lines above it lie over the battle, so they go when the player stops typing; not before the click on
    // the send button has arrived.
    public void Update()
    {
        if (textField is not { Node.Active: true, HasFocus: false } || App.Current.Input.IsPointerDown)
            return;

        textField.SetActive(false).Text = "";
        Place();
        RefreshLines();
    }

    protected override void OnWake()
    {
        RefreshLines();
        chat.onJoin += RefreshLines;
        chat.onChat += OnChat;
        chat.onBlockListUpdated += RefreshLines;
        chat.onConnected += RefreshIcon;
        chat.onDisconnected += RefreshIcon;
        chat.onConnecting += RefreshIcon;
    }

    // A taller or shorter window has room for more or fewer lines.
    protected override void OnResize()
    {
        Place();
        RefreshLines();
    }

    protected override void OnDestroy()
    {
        chat.onJoin -= RefreshLines;
        chat.onChat -= OnChat;
        chat.onBlockListUpdated -= RefreshLines;
        chat.onConnected -= RefreshIcon;
        chat.onDisconnected -= RefreshIcon;
        chat.onConnecting -= RefreshIcon;
    }

    private static bool IsRoomsWords(Q4ChatMessage message) =>
        message.q4ChatMessageType == Q4ChatMessageType.TEXT_NOTI && message.senderId == ChatService.RoomSender;

    private static bool IsBlocked(Q4ChatMessage message) => long.TryParse(message.senderId, out long uid) && chat.blockList.Contains(uid);

    private void OnChat(Q4ChatMessage message) => RefreshLines();

    private void RefreshLines()
    {
        Service.goPooler.Return(texts, clearList: true);
        int slot = 0;
        var messages = PinRefusal([.. chat.lastChats.Reverse().Where(message => !IsBlocked(message))]);
        int shown = 0;
        while (shown < messages.Count && slot < slots)
        {
            if (TryShow(messages[shown++], slot))
                slot++;
        }

        // The top lines fade out only where older ones lie beyond them.
        foreach (var line in texts)
            line.FadeOut(shown < messages.Count);
    }

    // The room's refusal of the player's own line is the newest line shown, however many lines others say after it and in
    // whatever order the player's earlier lines come back, until the player sends another: with room for one line only, it
    // would otherwise be gone before they could read why theirs went nowhere.
    private static List<Q4ChatMessage> PinRefusal(List<Q4ChatMessage> newestFirst)
    {
        if (chat.roomsWord is { } refusal && newestFirst.Remove(refusal))
            newestFirst.Insert(0, refusal);
        return newestFirst;
    }

    // Answers whether the message takes up its slot: an unreadable one does not, one of a kind that is not shown does.
    private bool TryShow(Q4ChatMessage message, int slot)
    {
        if (message.q4ChatMessageType is not (Q4ChatMessageType.TEXT_NOTI or Q4ChatMessageType.CHAT_ROOM_JOIN_RES))
            return true;

        // The room's own words, such as a refusal, come from no account and read as a notice.
        bool isPlayer = message.q4ChatMessageType == Q4ChatMessageType.TEXT_NOTI && !IsRoomsWords(message);
        var line = Service.goPooler.Get(isPlayer ? lineTemplate : joinTemplate, anchor);
        texts.Add(line);
        try
        {
            line.Display(message, this, slot);
            return true;
        }
        catch (JsonException error)
        {
            Logger.LogError(error);
            ReturnMessage(line);
            return false;
        }
    }

    private void RefreshIcon()
    {
        icon.Skin = chat.state switch
        {
            ChatState.Connected => "skin1",
            ChatState.Connecting => "skin2",
            _ => "skin3",
        };
        icon.Play(chat.state == ChatState.Connecting ? "idle2" : "idle1", true);
    }
}

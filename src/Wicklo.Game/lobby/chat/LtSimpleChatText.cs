/*
 * Draws one chat message as a pill that its owner takes from a pool, fills and gives back. Display
 * sets the text, slot and sender, and FadeOut follows once the owner knows whether older messages
 * remain. Position and opacity both derive from index, so a change of slot has to update both.
 */
namespace Wicklo.Game;

public interface LtSimpleChatManager
{
    void ReturnMessage(LtSimpleChatText text);
}

// One line of the chat. A tap on it opens its sender's profile.
public sealed class LtSimpleChatText : GoItem
{
    public const int MostSlots = 7;
    public const float SlotHeight = 40;
    public const float LineHeight = SlotHeight - 2;

    private const int LastOpaqueSlot = 4;
    private const float FadingSlots = 3;
    private const float MoveSeconds = 0.1f;

    private readonly AlphaGroup cg = new();
    private readonly Label nameText;
    private readonly Label messageText;
    private LtSimpleChatManager? manager;
    private Routine? moveRoutine;
    private long senderId;

    // Whether older lines lie above the top one, so that the top lines fade out towards them.
    private bool hasOlder;

    public LtSimpleChatText(bool isNotice) =>
        Node.Height(LineHeight).Left().Bottom().FitWidth(LtSimpleChatBox.mostLineWidth)
            .With(cg, new Row { Padding = new(Theme.Gap, 0), Spacing = 12 }, new Button(OnClickPlayer)).Add(
                Kit.Pill(Theme.night.WithAlpha(0.7f)).Fill().Floating(),
                nameText = Kit.Text().Highlighted().Strong().Plain().OneLine().SetActive(!isNotice),
                messageText = Kit.Text().Toned(isNotice ? Theme.lightGoodInk : Theme.lightInk).Plain().OneLine().Shrinking().AlignLeft());

    // The slot, counted from the newest line.
    public int index { get; private set; }

    private Vector2 slotPosition => new(0, index * SlotHeight);

    /// <summary>
    /// With older lines above, slots 0 to 4 are opaque, slot 5 gets 1 - 1/3 = 0.67, slot 6 gets
    /// 0.33 and slot 7 gets 0. FadingSlots is a float, which keeps the division from dropping the
    /// fraction.
    /// </summary>
    private float slotAlpha => hasOlder ? Math.Clamp(1 - (index - LastOpaqueSlot) / FadingSlots, 0, 1) : 1;

    public void Display(Q4ChatMessage message, LtSimpleChatManager owner, int slot)
    {
        (manager, index) = (owner, slot);
        if (message.q4ChatMessageType == Q4ChatMessageType.TEXT_NOTI)
        {
            var text = message.ToTextChat();
            (nameText.Text, messageText.Text) = (text.userName ?? "", text.message ?? "");
        }
        else if (message.q4ChatMessageType == Q4ChatMessageType.CHAT_ROOM_JOIN_RES)
        {
            // Parsed only for the JsonException of an unreadable payload, on which the box takes
            // the line back and gives its slot to the next message.
            message.ToChatRoomJoinRes();
            messageText.Text = Service.sb.Get("chat.join.message");
        }

        (cg.Alpha, Node.AnchoredPosition) = (slotAlpha, slotPosition);
        // A failed parse leaves senderId at 0, the same as the room's own "0", and OnClickPlayer
        // opens no profile for either.
        if (!long.TryParse(message.senderId, out senderId))
            Logger.LogError($"\"{message.senderId}\" is not the id of an account.");
    }

    public void FadeOut(bool towardsOlder)
    {
        hasOlder = towardsOlder;
        cg.Alpha = slotAlpha;
    }

    public void OnClickPlayer()
    {
        if (senderId > 0)
            Service.lobbyScene.ShowFriendDetail(senderId, nameText.Text);
    }

    public void MoveUp()
    {
        moveRoutine?.Stop();
        moveRoutine = Service.scene.Run(MoveUpRoutine());
    }

    /// <summary>
    /// A move still running could otherwise hand the line back to its manager a second time.
    /// </summary>
    public override void OnGoingIntoPool() => moveRoutine?.Stop();

    private IEnumerator<Wait> MoveUpRoutine()
    {
        index++;
        float from = cg.Alpha;
        yield return Wait.For(Node.MoveTo(slotPosition, MoveSeconds, EaseType.easeInOutQuad, Fade));
        if (index > MostSlots)
            manager?.ReturnMessage(this);

        void Fade(float t) => cg.Alpha = float.Lerp(from, slotAlpha, t);
    }
}

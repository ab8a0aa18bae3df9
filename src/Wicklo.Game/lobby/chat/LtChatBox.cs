namespace Wicklo.Game;

// The place of a full-size chat. The lobby shows the chat in LtSimpleChatBox, so this one has nothing to do.
public sealed class LtChatBox : Component
{
    public void Show() { }

    public void Hide() { }

    public void Refresh() { }
}

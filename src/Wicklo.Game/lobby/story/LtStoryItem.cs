namespace Wicklo.Game;

public enum StoryItemType
{
    None,
    Image,
    Text,
}

// A row of a story page that can be hidden and then played.
public class LtStoryItem : Component
{
    public virtual StoryItemType type => StoryItemType.None;

    public virtual void Ready() { }

    public virtual void SkipPlaying() { }

    public virtual IEnumerator<Wait> Play()
    {
        yield break;
    }
}

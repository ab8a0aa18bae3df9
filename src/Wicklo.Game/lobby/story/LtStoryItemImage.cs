/*
 * Keeps a story picture black until its turn, then fades it in from transparent.
 */
namespace Wicklo.Game;

public sealed class LtStoryItemImage(Image image) : LtStoryItem
{
    private const float FadeSeconds = 0.5f;

    public override StoryItemType type => StoryItemType.Image;

    public override void Ready() => image.Color = Color.Black;

    /// <summary>
    /// Not an iterator itself, so the colour is set as soon as this is called, before the fade
    /// takes its first step.
    /// </summary>
    public override IEnumerator<Wait> Play()
    {
        image.Color = Color.White.WithAlpha(0);
        return image.ColorTo(Color.White, FadeSeconds, EaseType.easeOutQuad);
    }
}

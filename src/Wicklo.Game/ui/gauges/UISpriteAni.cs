namespace Wicklo.Game;

// Shows its frames once while it fades, then switches itself off.
public sealed class UISpriteAni : GoItem
{
    private readonly IReadOnlyList<Sprite> sprites;

    public UISpriteAni(IReadOnlyList<Sprite> sprites)
    {
        this.sprites = sprites;
        Node.Add(image.Fill());
    }

    public Image image { get; } = new();
    public float duration { get; init; } = 1;
    public float alphaTo { get; init; }

    public void Play(Color color)
    {
        StopAll();
        Node.Active = true;
        image.Node.AnchoredPosition = Vector2.Zero;
        image.Color = color;
        Run(image.AlphaTo(alphaTo, duration, EaseType.easeInQuad));
        Run(ShowFrames());
    }

    private IEnumerator<Wait> ShowFrames()
    {
        foreach (var sprite in sprites)
        {
            image.Sprite = sprite;
            yield return Wait.Seconds(duration / sprites.Count);
        }

        Node.Active = false;
    }
}

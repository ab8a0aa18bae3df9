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

    // Each frame's turn is reckoned from the start: one wait after another would each round up to a whole frame of
    // the screen, and the last frames would come late.
    private IEnumerator<Wait> ShowFrames()
    {
        const double Slack = 1e-4;
        double start = Time.Now;
        for (int shown = -1; ;)
        {
            int due = (int)(((Time.Now - start) / duration + Slack) * sprites.Count);
            if (due >= sprites.Count)
                break;
            if (due != shown)
                image.Sprite = sprites[shown = due];
            yield return Wait.Frame;
        }

        Node.Active = false;
    }
}

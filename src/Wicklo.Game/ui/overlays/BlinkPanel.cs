namespace Wicklo.Game;

// A flash of colour over the whole screen.
public sealed class BlinkPanel : Component
{
    private const float FadeSeconds = 0.4f;

    private readonly AlphaGroup canvas = new();
    private readonly Image background = Image.Solid(Color.White);

    public BlinkPanel() => Node.Fill().With(canvas, background).Inactive();

    public IEnumerator<Wait> Blink(float duration, Color color)
    {
        Node.Active = true;
        background.Color = color;
        canvas.Alpha = 1;

        // On the panel itself, so that a caller that is closed meanwhile cannot leave the screen covered.
        StopAll();
        yield return Wait.For(Run(FadeOut(duration)));
    }

    private IEnumerator<Wait> FadeOut(float delay)
    {
        yield return Wait.Seconds(delay);
        yield return Wait.For(canvas.AlphaTo(0, FadeSeconds, EaseType.easeOutQuad));
        Node.Active = false;
    }
}

namespace Wicklo.Game;

// Blocks the screen while a request runs. It is all but invisible at first, so that a quick reply causes no flicker.
public sealed class WaitingPanel : Component
{
    private const float FaintAlpha = 0.05f;

    private readonly AlphaGroup panel = new() { Alpha = FaintAlpha };
    private Routine? easeRoutine;

    public WaitingPanel() => Node.Fill().With(panel).Add(
        Kit.Shade(0.35f),
        Kit.Bar().Size(144).Add(Kit.Spinner(96)));

    public void Show()
    {
        Node.Active = true;
        Restart(ref easeRoutine, Appear());
    }

    public void Hide() => Node.Active = false;

    private IEnumerator<Wait> Appear()
    {
        panel.Alpha = FaintAlpha;
        yield return Wait.Seconds(0.1f);
        yield return Wait.For(panel.AlphaTo(1, 0.2f, EaseType.easeInOutQuad));
    }
}

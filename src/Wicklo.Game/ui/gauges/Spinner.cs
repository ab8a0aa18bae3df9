namespace Wicklo.Game;

// A ring that empties and then refills the other way round, for as long as something is being waited for.
public sealed class Spinner : Component
{
    private const float FadeSeconds = 0.2f;
    private const float CycleSeconds = 1;

    private readonly AlphaGroup canvasGroup = new() { BlocksPointer = false };
    private Routine? fadeRoutine;
    private Routine? spinRoutine;

    public Spinner() => Node.With(canvasGroup).Add(icon.Fill());

    public Image icon { get; } = new(Kit.Art("ring")) { FillDirection = FillDirection.Clockwise };
    public bool autoStart { get; init; } = true;

    public void Display()
    {
        Node.Active = true;
        canvasGroup.Alpha = 0;
        Restart(ref fadeRoutine, canvasGroup.AlphaTo(1, FadeSeconds, EaseType.easeOutQuad));
        Restart(ref spinRoutine, Spin());
    }

    public void Hide() => Restart(ref fadeRoutine, FadeOut());

    // Each time it is shown, not just the first: its routines end whenever it is switched off.
    protected override void OnEnable()
    {
        if (autoStart)
            Display();
    }

    private IEnumerator<Wait> Spin()
    {
        for (bool emptying = true; ; emptying = !emptying)
        {
            icon.Node.Scale = new(emptying ? 1 : -1, 1);
            yield return Wait.For(TweenExtensions.Ease(EaseType.linear, CycleSeconds, t => icon.FillAmount = emptying ? 1 - t : t));
        }
    }

    private IEnumerator<Wait> FadeOut()
    {
        yield return Wait.For(canvasGroup.AlphaTo(0, FadeSeconds, EaseType.easeOutQuad));
        Node.Active = false;
    }
}

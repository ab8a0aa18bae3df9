namespace Wicklo.Game;

public sealed class Timer(float sec)
{
    private const float LongestStep = 0.1f;

    public float sec { get; private set; } = sec;

    public bool IsRunning() => sec > 0;

    public bool Reduce(float scale) => (sec -= Math.Min(LongestStep, Time.UnscaledDelta) * scale) < 0;
}

namespace Wicklo.Game;

// One clock that is read through any number of curves.
public sealed class EaseMultiRunner(float duration)
{
    private EaseRunner clock = new(EaseType.linear, duration);

    public bool Run() => clock.Run() < 1;

    public float GetProcess() => clock.process;

    public float GetValue(EaseType easeType) => Ease.Run(easeType, 0, 1, clock.process);

    public bool IsDone() => clock.process >= 1;
}

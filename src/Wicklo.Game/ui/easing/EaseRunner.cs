namespace Wicklo.Game;

// A value, so that an ease inside a routine costs nothing of its own.
public struct EaseRunner(EaseType easeType, float duration)
{
    private const float Tolerance = 1e-6f;

    private float deltaTimes;
    private float easeOld;

    public float process { get; private set; }

    public float Run()
    {
        deltaTimes = Math.Min(duration, deltaTimes + Time.Delta);
        process = duration > 0 ? deltaTimes / duration : 1;
        return Ease.Run(easeType, 0, 1, process);
    }

    public float RunDelta()
    {
        float previous = easeOld;
        easeOld = Run();
        return easeOld - previous;
    }

    public bool IsPlaying() => !IsDone();

    public bool IsDone() => process > 1 - Tolerance;
}

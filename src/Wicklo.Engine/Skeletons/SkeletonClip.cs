namespace Wicklo.Engine;

/// <summary>One animation of a skeleton.</summary>
public sealed class SkeletonClip
{
    private readonly (int Index, KeyCurve Curve)[] tracks;

    internal SkeletonClip(string name, float duration, IEnumerable<(int Index, KeyCurve Curve)> tracks)
    {
        Name = name;
        Duration = duration;
        this.tracks = [.. tracks];
    }

    public string Name { get; }

    /// <summary>The length in seconds, at a time scale of 1.</summary>
    public float Duration { get; }

    /// <summary>Where a looping clip goes on after its end: what comes before is played once.</summary>
    public float LoopFrom { get; internal init; }

    /// <summary>The seconds in which the clip takes over from the pose before it.</summary>
    public float Fade { get; internal init; }

    /// <summary>The named moments, earliest first.</summary>
    public IReadOnlyList<(string Name, float Time)> Events { get; internal init; } = [];

    internal void Apply(float time, Span<float> values)
    {
        foreach (var (index, curve) in tracks)
            values[index] = curve.At(time);
    }
}

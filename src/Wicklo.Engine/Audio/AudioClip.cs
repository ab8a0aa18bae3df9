namespace Wicklo.Engine;

/// <summary>A sound or a piece of music. Its length is known at once; its samples are rendered when a device first wants them.</summary>
public sealed class AudioClip
{
    private readonly Lazy<Task> rendering;
    private volatile short[]? samples;

    internal AudioClip(string name, Score score)
    {
        Name = name;
        Score = score;
        rendering = new(() => Task.Run(() => samples = Synthesiser.Render(score)));
    }

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length => (float)Score.Seconds;

    internal Score Score { get; }

    /// <summary>Left and right in turn, or null until rendered.</summary>
    internal short[]? Samples => samples;

    internal Task Render() => rendering.Value;
}

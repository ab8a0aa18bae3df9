namespace Wicklo.Engine;

/// <summary>
/// The game's sound: a channel for music and one for effects. It works the same without a device, which only has to call
/// <see cref="Mix"/>, from any thread.
/// </summary>
public sealed class AudioMixer(TimeProvider clock)
{
    public const int SampleRate = 32000;

    private const string Folder = "sound";
    private const string Extension = ".score";

    /// <summary>Above this level the sum is bent towards full scale instead of clipping.</summary>
    private const float Knee = 0.8f;

    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.OrdinalIgnoreCase);

    public AudioChannel Music { get; } = new(clock);

    public AudioChannel Effects { get; } = new(clock);

    /// <summary>The clip at a content path ("Sound/intro"). One that is missing or damaged is reported once and gives null.</summary>
    public AudioClip? Load(string path)
    {
        lock (clips)
        {
            if (!clips.TryGetValue(path, out var clip))
                clips[path] = clip = Read(path);
            return clip;
        }
    }

    /// <summary>Renders every clip that is not a long piece, one after another, so that none is late when first played.</summary>
    public Task PrepareEffects() => Task.Run(async () =>
    {
        const float longestEffect = 10;
        foreach (string path in ContentFiles.Current.List(Folder, Extension))
        {
            if (Load(path) is { Length: < longestEffect } clip)
                await clip.Render();
        }
    });

    /// <summary>Fills a buffer with the next samples, left and right in turn.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        Music.AddTo(output);
        Effects.AddTo(output);
        foreach (ref float sample in output)
        {
            float excess = Math.Abs(sample) - Knee;
            if (excess > 0)
                sample = MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
        }
    }

    private static AudioClip? Read(string path)
    {
        try
        {
            if (ContentFiles.Current.Find(path, Extension) is { } file)
                return new(path, ScoreReader.Read(File.ReadAllText(file)));
            Log.BadContent($"Missing sound: {path}");
        }
        catch (Exception failure) when (failure is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.BadContent($"Damaged sound {path}: {failure.Message}");
        }
        return null;
    }
}

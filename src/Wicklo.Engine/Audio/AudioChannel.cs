namespace Wicklo.Engine;

/// <summary>Plays one clip, once or looping, and any number of one-shots on top of it.</summary>
public sealed class AudioChannel
{
    private const int MaxVoices = 24;

    private readonly TimeProvider clock;
    private readonly Lock gate = new();
    private readonly List<Voice> voices = [];
    private Voice? main;

    internal AudioChannel(TimeProvider clock) => this.clock = clock;

    /// <summary>From 0 to 1; it scales everything the channel sounds.</summary>
    public float Volume { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    /// <summary>The playback speed: 2 is twice as fast and an octave higher.</summary>
    public float Pitch { get; set => field = Math.Clamp(value, 0.1f, 4); } = 1;

    /// <summary>The clip last given to <see cref="Play"/>, also after it has stopped.</summary>
    public AudioClip? Clip { get; private set; }

    /// <summary>Whether the clip given to <see cref="Play"/> still sounds.</summary>
    public bool IsPlaying => main != null && !IsOver(main);

    /// <summary>Plays a clip from its start, in place of the one played before. Null only ends that one.</summary>
    public void Play(AudioClip? clip, bool loop)
    {
        lock (gate)
        {
            main?.FadeOut();
            Clip = clip;
            main = clip == null ? null : Start(clip, loop, 1);
        }
    }

    /// <summary>Plays a clip once, on top of whatever the channel sounds.</summary>
    public void PlayOnce(AudioClip? clip, float volume = 1)
    {
        if (clip == null)
            return;

        lock (gate)
            Start(clip, false, volume);
    }

    /// <summary>Silences the channel, one-shots included.</summary>
    public void Stop()
    {
        lock (gate)
        {
            voices.ForEach(voice => voice.FadeOut());
            main = null;
        }
    }

    internal void AddTo(Span<float> output)
    {
        lock (gate)
        {
            // What was started while the device was paused must not all sound at once when it resumes.
            voices.RemoveAll(voice => !voice.HasBegun && IsOver(voice));
            foreach (var voice in voices)
                voice.AddTo(output, Volume, Pitch);
            voices.RemoveAll(voice => voice.IsFinished);
        }
    }

    private bool IsOver(Voice voice) => !voice.Loops && clock.GetElapsedTime(voice.StartedAt).TotalSeconds * Pitch >= voice.Clip.Length;

    private Voice Start(AudioClip clip, bool loop, float volume)
    {
        // Without a device nothing else ever takes a voice off the list.
        if (voices.Count >= MaxVoices)
            voices.Remove(voices.First(voice => voice != main));

        var started = new Voice(clip, loop, volume, clock.GetTimestamp());
        voices.Add(started);
        return started;
    }
}

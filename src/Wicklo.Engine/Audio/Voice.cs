/*
 * Mixes one clip into an interleaved stereo buffer, block after block, keeping its position and
 * gain between calls. FadeOut only sets a flag; later AddTo calls bring the gain down and then set
 * IsFinished. A looping voice ends in no other way.
 */
namespace Wicklo.Engine;

/// <summary>One playing of a clip. Its gain glides to every new value, so that neither a fade nor a stop clicks.</summary>
internal sealed class Voice(AudioClip clip, bool loops, float volume, long startedAt)
{
    private const float GainStep = 1 / (0.02f * AudioMixer.SampleRate);

    private double position;
    private float gain;
    private bool fadingOut;

    public AudioClip Clip => clip;

    public bool Loops => loops;

    public long StartedAt => startedAt;

    public bool HasBegun => position > 0;

    public bool IsFinished { get; private set; }

    public void FadeOut() => fadingOut = true;

    public void AddTo(Span<float> output, float channelVolume, float pitch)
    {
        // Without samples nothing is mixed and the position stays put, so the clip later starts
        // from its beginning. A voice already told to fade ends at once.
        if (clip.Samples is not { } samples)
        {
            _ = clip.Render();
            IsFinished = fadingOut;
            return;
        }

        int frames = samples.Length / 2;
        float target = fadingOut ? 0 : volume * channelVolume;
        // A single shot starts at full gain to keep its attack, while a loop glides up from 0.
        if (!HasBegun && !loops)
            gain = target;

        for (int i = 0; i + 1 < output.Length && !IsFinished; i += 2)
        {
            int here = (int)position;
            int next = (here + 1) % frames;
            float between = (float)(position - here);
            gain += Math.Clamp(target - gain, -GainStep, GainStep);
            for (int side = 0; side < 2; side++)
                output[i + side] += float.Lerp(samples[here * 2 + side], samples[next * 2 + side], between) * gain / short.MaxValue;

            // The step is in frames, so a pitch of 2 plays twice as fast and an octave higher.
            position += pitch;
            // The end must be tested before the position wraps below.
            IsFinished = (fadingOut && gain <= 0) || (!loops && position >= frames);
            position %= frames;
        }
    }
}

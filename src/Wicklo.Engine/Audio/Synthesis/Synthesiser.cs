/*
 * Mixes a score's notes into a left and a right buffer, finishes each side, and packs both into
 * interleaved 16-bit samples. Reverb and the offset filter run over the whole buffer first, so
 * that the tail a loop folds back onto its start has been through both. The peak is measured last,
 * over the frames that are kept.
 */
namespace Wicklo.Engine;

/// <summary>Turns a score into stereo samples. The same score always gives the same samples.</summary>
internal static class Synthesiser
{
    private const int Rate = AudioMixer.SampleRate;
    private const int RingOutFrames = 4 * Rate;
    private const int LongestFadeFrames = Rate / 4;
    private const int RightEarSpread = 29;

    public static short[] Render(Score score)
    {
        int frames = Math.Max(1, (int)Math.Round(score.Seconds * Rate));
        // A loop is rendered 4 s past its end to catch what still rings there.
        int rendered = frames + (score.Loops ? RingOutFrames : 0);
        float[][] sides = [new float[rendered], new float[rendered]];
        AddNotes(score, sides[0], sides[1]);

        foreach (var (index, side) in sides.Index())
        {
            if (score.Reverb > 0)
                Room.AddTo(side, score.Reverb, index * RightEarSpread);
            RemoveOffset(side);
            if (score.Loops)
                WrapAround(side, frames);
            else
                FadeOut(side);
        }

        float peak = sides.Max(side => side.Take(frames).Max(Math.Abs));
        // One scale for both sides keeps the panning. Silence has no peak to divide by, so it
        // stays 0.
        float scale = peak > 0 ? score.Level / peak * short.MaxValue : 0;
        short[] samples = new short[frames * 2];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (short)(sides[i % 2][i / 2] * scale);
        return samples;
    }

    private static void AddNotes(Score score, float[] left, float[] right)
    {
        // Equal tones share one rendered wave, as start, volume and pan are applied afterwards.
        foreach (var alike in score.Notes.GroupBy(note => note.Tone))
        {
            float[] wave = alike.Key.Instrument.Play(alike.Key);
            foreach (var note in alike)
            {
                int start = (int)Math.Round(note.Start * Rate);
                // Pan -1 gives left 1 and right 0; pan 0 gives both about 0.71, so the power stays
                // the same across the field.
                var (toRight, toLeft) = MathF.SinCos((note.Pan + 1) * MathF.PI / 4);
                for (int i = 0; i < wave.Length && start + i < left.Length; i++)
                {
                    left[start + i] += wave[i] * note.Volume * toLeft;
                    right[start + i] += wave[i] * note.Volume * toRight;
                }
            }
        }
    }

    /// <summary>A high-pass filter at about 20 Hz: a short, low note is not centred on zero by itself.</summary>
    private static void RemoveOffset(float[] side)
    {
        const float follow = MathF.Tau * 20 / Rate;
        float offset = 0;
        foreach (ref float sample in side.AsSpan())
        {
            sample -= offset;
            // The offset is a running average that trails the signal; subtracting it leaves the
            // faster movement.
            offset += sample * follow;
        }
    }

    private static void WrapAround(float[] side, int frames)
    {
        // A loop shorter than the ring-out is lapped several times: one of 1 s gets four laps
        // added.
        for (int i = frames; i < side.Length; i++)
            side[i % frames] += side[i];
    }

    private static void FadeOut(float[] side)
    {
        // At most a quarter second, or a quarter of a shorter sound. The last sample becomes
        // exactly 0.
        int length = Math.Min(LongestFadeFrames, side.Length / 4);
        for (int i = 0; i < length; i++)
            side[^(i + 1)] *= (float)i / length;
    }
}

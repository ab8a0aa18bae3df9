namespace Wicklo.Engine;

/// <summary>A sum of sine partials and a band of noise under one envelope. Times are in seconds.</summary>
/// <param name="Partials">Each one's multiple of the note's frequency, its strength, and its time to fall to a third.</param>
internal sealed record Instrument(params (double Ratio, double Gain, double Decay)[] Partials)
{
    public const double Held = double.PositiveInfinity;

    private const int Rate = AudioMixer.SampleRate;

    /// <summary>Partials above this are left out: they would fold back as noise when the music plays at double speed.</summary>
    private const double HighestPartial = Rate / 4.0;

    private const double VibratoHertz = 5.2;
    private const double VibratoOnset = 0.35;
    private const double DropSeconds = 0.025;

    public double Attack { get; init; } = 0.003;

    public double Release { get; init; } = 0.15;

    /// <summary>The depth in semitones.</summary>
    public double Vibrato { get; init; }

    /// <summary>The semitones above its pitch at which a note starts, as a drum's does.</summary>
    public double Drop { get; init; }

    /// <summary>Noise around a multiple of the note's frequency. A width of 0.1 whistles, one of 1.5 hisses.</summary>
    public (double Ratio, double Gain, double Decay, double Width) Noise { get; init; }

    /// <summary>The pitch of a step written "x".</summary>
    public int OwnPitch { get; init; } = 60;

    public float[] Play(Tone tone)
    {
        float[] wave = new float[(int)((tone.Seconds + Release) * Rate)];
        double[] turns = PitchCurve(tone, wave.Length);
        foreach (var partial in Partials.Where(partial => partial.Ratio * Pitches.Hertz(tone.Pitch) < HighestPartial))
            AddPartial(wave, turns, partial.Ratio, partial.Gain, partial.Decay);
        if (Noise.Gain > 0)
            AddNoise(wave, turns, new Random(tone.Pitch));

        for (int i = 0; i < wave.Length; i++)
        {
            double time = (double)i / Rate;
            double fall = 1 - Math.Max(0, time - tone.Seconds) / Release;
            wave[i] *= (float)(Math.Min(1, time / Attack) * fall * fall);
        }
        return wave;
    }

    private static double FallPerSample(double decay) => Math.Exp(-1 / (decay * Rate));

    private static void AddPartial(float[] wave, double[] turns, double ratio, double gain, double decay)
    {
        const double inaudible = 1e-4;
        double fall = FallPerSample(decay);
        double phase = 0;
        for (int i = 0; i < wave.Length && gain > inaudible; i++)
        {
            wave[i] += (float)(gain * Math.Sin(phase * Math.Tau));
            phase += turns[i] * ratio;
            gain *= fall;
        }
    }

    /// <summary>The note's frequency at each sample, in turns per sample.</summary>
    private double[] PitchCurve(Tone tone, int length)
    {
        double[] turns = new double[length];
        for (int i = 0; i < length; i++)
        {
            double time = (double)i / Rate;
            double pitch = double.Lerp(tone.Pitch, tone.EndPitch, Math.Min(1, time / tone.Seconds));
            if (Drop != 0)
                pitch += Drop * Math.Exp(-time / DropSeconds);
            if (Vibrato != 0)
                pitch += Vibrato * Math.Min(1, time / VibratoOnset) * Math.Sin(time * VibratoHertz * Math.Tau);
            turns[i] = Pitches.Hertz(pitch) / Rate;
        }
        return turns;
    }

    /// <summary>White noise through a state-variable band-pass filter that follows the pitch.</summary>
    private void AddNoise(float[] wave, double[] turns, Random random)
    {
        const double highestStableTuning = 0.9;
        double fall = FallPerSample(Noise.Decay);
        double gain = Noise.Gain;
        double low = 0;
        double band = 0;
        for (int i = 0; i < wave.Length; i++)
        {
            double tuning = Math.Min(highestStableTuning, Math.Tau * turns[i] * Noise.Ratio);
            low += tuning * band;
            band += tuning * (random.NextDouble() * 2 - 1 - low - Noise.Width * band);
            wave[i] += (float)(band * gain * Math.Sqrt(Noise.Width / tuning));
            gain *= fall;
        }
    }
}

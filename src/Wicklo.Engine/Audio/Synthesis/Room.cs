namespace Wicklo.Engine;

/// <summary>Reverberation: damped echoes of unrelated lengths, side by side, smeared by all-pass filters.</summary>
internal static class Room
{
    private const float Feedback = 0.8f;
    private const float Damping = 0.35f;
    private const float Diffusion = 0.5f;

    private static readonly int[] EchoLengths = [839, 947, 1051, 1163, 1277, 1399];
    private static readonly int[] DiffuserLengths = [389, 163, 59];

    /// <param name="spread">Samples added to every delay; a different number for each ear makes the room wide.</param>
    public static void AddTo(float[] sound, float amount, int spread)
    {
        float[] wet = new float[sound.Length];
        foreach (int length in EchoLengths)
            AddEcho(sound, wet, new float[length + spread]);
        foreach (int length in DiffuserLengths)
            Diffuse(wet, new float[length + spread]);
        for (int i = 0; i < sound.Length; i++)
            sound[i] += wet[i] * amount / MathF.Sqrt(EchoLengths.Length);
    }

    private static void AddEcho(float[] dry, float[] wet, float[] line)
    {
        float damped = 0;
        for (int i = 0; i < dry.Length; i++)
        {
            ref float delayed = ref line[i % line.Length];
            wet[i] += delayed;
            damped = float.Lerp(delayed, damped, Damping);
            delayed = dry[i] + damped * Feedback;
        }
    }

    private static void Diffuse(float[] wet, float[] line)
    {
        for (int i = 0; i < wet.Length; i++)
        {
            ref float delayed = ref line[i % line.Length];
            float stored = wet[i] + delayed * Diffusion;
            wet[i] = delayed - stored * Diffusion;
            delayed = stored;
        }
    }
}

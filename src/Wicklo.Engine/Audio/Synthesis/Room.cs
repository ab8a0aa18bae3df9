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
    /// <remarks>A sample at a time, so that a long piece needs no second copy of itself.</remarks>
    public static void AddTo(float[] sound, float amount, int spread)
    {
        float[][] echoes = [.. EchoLengths.Select(length => new float[length + spread])];
        float[][] diffusers = [.. DiffuserLengths.Select(length => new float[length + spread])];
        float[] damped = new float[echoes.Length];
        // Six echoes at once are this much louder than one.
        float together = MathF.Sqrt(EchoLengths.Length);

        for (int i = 0; i < sound.Length; i++)
        {
            float dry = sound[i], wet = 0;
            for (int echo = 0; echo < echoes.Length; echo++)
            {
                ref float delayed = ref echoes[echo][i % echoes[echo].Length];
                wet += delayed;
                damped[echo] = float.Lerp(delayed, damped[echo], Damping);
                delayed = dry + damped[echo] * Feedback;
            }
            foreach (float[] line in diffusers)
            {
                ref float delayed = ref line[i % line.Length];
                float stored = wet + delayed * Diffusion;
                wet = delayed - stored * Diffusion;
                delayed = stored;
            }
            sound[i] = dry + wet * amount / together;
        }
    }
}

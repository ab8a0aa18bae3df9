namespace Wicklo.Protocol;

/// <summary>The 48-bit linear congruential generator behind loot, which game and server both run from a knight's seed.</summary>
public sealed class RandomValue(long seed)
{
    private const ulong Multiplier = 25214903917;
    private const ulong Increment = 11;
    private const ulong StateMask = (1UL << 48) - 1;
    private const ulong FractionSteps = 1 << 30;

    private ulong state = unchecked((ulong)seed);

    public int NextInt(int to) => (int)(Next() % (ulong)to);

    public double NextDouble() => (double)(Next() % FractionSteps) / FractionSteps;

    private ulong Next() => state = unchecked(state * Multiplier + Increment) & StateMask;
}

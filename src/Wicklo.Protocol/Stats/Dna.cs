namespace Wicklo.Protocol;

/// <summary>
/// The word that makes an item or a pet an individual: one byte per stat roll, bits 25 and 26 for the presence of the second and
/// third stat, and the maximum level in the top five bits. Stats are numbered from 1.
/// </summary>
public static class Dna
{
    public const int StatCount = 3;
    public const int BestRoll = 100;

    private const uint SecondStatBit = 1 << 25;
    private const uint ThirdStatBit = 1 << 26;
    private const int MaximumLevelShift = 27;

    /// <summary>A null roll is a stat that is absent.</summary>
    public static uint Compose(int roll1, int? roll2, int? roll3, int maximumLevel) =>
        (byte)roll1
        | (roll2 is { } second ? SecondStatBit | (uint)(byte)second << 8 : 0)
        | (roll3 is { } third ? ThirdStatBit | (uint)(byte)third << 16 : 0)
        | (uint)maximumLevel << MaximumLevelShift;

    public static bool HasStat(uint dna, int number) => number switch
    {
        1 => true,
        2 => (dna & SecondStatBit) != 0,
        3 => (dna & ThirdStatBit) != 0,
        _ => false,
    };

    public static int Roll(uint dna, int number) => HasStat(dna, number) ? (byte)(dna >> 8 * (number - 1)) : 0;

    public static int MaximumLevel(uint dna) => (int)(dna >> MaximumLevelShift);
}

using System.Collections.Immutable;

namespace Wicklo.Protocol;

/// <summary>The fixed odds of the material tiers, indexed by tier.</summary>
public static class DropTables
{
    public const int HighestTier = 11;

    /// <summary>What the loot of a battle is drawn from.</summary>
    public static ImmutableArray<int> Weights { get; } =
        [0, 1 << 26, 1 << 25, 1 << 24, 1 << 23, 1 << 20, 1 << 19, 1 << 18, 1 << 14, 1 << 13, 1 << 10, 1 << 6];

    public static ImmutableArray<int> WeightSums { get; } = [.. Weights.Select((_, tier) => Weights.Take(tier + 1).Sum())];

    /// <summary>The odds of the village mine. They are close to the weights, but not derived from them.</summary>
    public static ImmutableArray<double> Rates { get; } =
    [
        1.0, 0.5255650698, 0.2627825349, 0.1313912675, 0.06569563373, 0.008211954216,
        0.004105977108, 0.002052988554, 0.0001283117846, 5.774171279E-05, 8.019486539E-06, 5.012179087E-07,
    ];

    public static ImmutableArray<int> MinDistances { get; } = [0, 1, 2, 4, 8, 16, 32, 128, 256, 512, 1024, 2048];
}

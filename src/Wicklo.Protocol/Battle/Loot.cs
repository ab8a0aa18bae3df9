namespace Wicklo.Protocol;

/// <summary>The material a knight has found. The game shows it before the server grants it, so every draw and its order counts.</summary>
public static class Loot
{
    /// <summary>Nothing can be looted this soon after the last loot or the start of the run.</summary>
    public const int CooldownSeconds = 4;

    /// <summary>The generator of a knight. One without a seed of its own derives it from the time of the snapshot.</summary>
    public static RandomValue GeneratorFor(QeKnightType knight, long seed, long lastUpdate) =>
        new(seed != 0 ? seed : lastUpdate >> (int)knight);

    public static bool IsReady(long now, long cookTime, long lastRebirth) =>
        now - (cookTime != 0 ? cookTime : lastRebirth) >= CooldownSeconds;

    /// <summary>The stage's drop rate in percent, raised by luck.</summary>
    public static int DropRate(QmRuleStage stage, int luck, int luckBase) =>
        Math.Min(stage.DropRate + luck * stage.DropRate / (luck + luckBase), 100);

    /// <summary>The code of the best drop among the kills, or 0 without a kill.</summary>
    public static int Roll(int killCount, int luck, int luckBase, QmRuleStage stage, RandomValue random)
    {
        if (killCount <= 0)
        {
            return 0;
        }

        var rate = DropRate(stage, luck, luckBase);
        Span<int> thresholds = stackalloc int[stage.MaxDropCode + 1];
        for (var tier = 2; tier < thresholds.Length; tier++)
        {
            // From a rate of 64 on, the product of tier 2 wraps and that tier stops dropping. Both sides must wrap alike.
            thresholds[tier] = unchecked(rate * DropTables.Weights[tier]) / 100;
        }

        var drawLimit = DropTables.WeightSums[stage.MaxDropCode];
        var type = GetRandMaterialType(random.NextInt(100), stage);
        var best = 0;
        for (var kill = 0; kill < killCount; kill++)
        {
            var tier = TierOf(random.NextInt(drawLimit), thresholds);
            if (tier > best)
            {
                type = GetRandMaterialType(random.NextInt(100), stage);
                best = tier;
            }
        }

        return Codes.Material(type, best);
    }

    /// <param name="draw">0 to 99. Mineral takes whatever the other four shares leave.</param>
    public static QeMaterialType GetRandMaterialType(int draw, QmRuleStage stage)
    {
        ReadOnlySpan<int> shares = [stage.NatureDropRate, stage.IronDropRate, stage.BoneDropRate, stage.SkinDropRate];
        for (var i = 0; i < shares.Length; i++)
        {
            draw -= shares[i];
            if (draw < 0)
            {
                return QeMaterialType.MtNature + i;
            }
        }

        return QeMaterialType.MtMineral;
    }

    private static int TierOf(int draw, ReadOnlySpan<int> thresholds)
    {
        var tier = thresholds.Length - 1;
        while (tier > 1 && draw >= thresholds[tier])
        {
            tier--;
        }

        return tier;
    }
}

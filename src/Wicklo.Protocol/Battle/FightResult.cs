namespace Wicklo.Protocol;

/// <summary>What became of one knight since the snapshot.</summary>
/// <param name="PlaySeconds">How long the knight fought.</param>
/// <param name="MaxSeconds">How long the knight can stand.</param>
/// <param name="NewKills">Fractional kills on top of those of the snapshot.</param>
/// <param name="Hp">Hit points left.</param>
public readonly record struct FightResult(int PlaySeconds, int MaxSeconds, double NewKills, double Hp);

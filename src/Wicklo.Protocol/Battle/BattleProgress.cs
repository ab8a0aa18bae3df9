namespace Wicklo.Protocol;

/// <summary>Where a run stands.</summary>
/// <param name="TotalKills">Whole kills of all knights together, at most those of the stage.</param>
/// <param name="Floor">The wave in progress, from 1.</param>
public readonly record struct BattleProgress(BattleState State, int TotalKills, int Floor);

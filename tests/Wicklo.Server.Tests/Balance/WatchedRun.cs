namespace Wicklo.Server.Tests;

/// <summary>A fresh run of a stage watched from its first enemy to its end, by a player who then starts the next one at once.</summary>
internal readonly record struct WatchedRun(QmRuleStage Stage, int Seconds, int Kills)
{
    public static WatchedRun Of(QmRuleStage stage, int defenseBase, Fighter[] party)
    {
        var battle = new IdleBattle(stage, defenseBase);
        var (_, seconds) = battle.Forecast(party);
        var end = battle.Evaluate(party, seconds, new FightResult[party.Length]);
        return new(stage, Math.Max(1, seconds), end.TotalKills);
    }

    /// <summary>The mean time between two kills of the party, as the battle view shows them.</summary>
    public double KillSeconds => (double)Seconds / Math.Max(1, Kills);

    /// <summary>What the run pays when Start is pressed at its end, as the run result shows it, spread over its hours.</summary>
    public double ExpPerHour => Kills * Stage.ExpScale / 100 * 3600.0 / Seconds;

    public double MwPerHour => Kills / Stage.MwPerKill * 3600.0 / Seconds;

    /// <summary>How many times this run pays the experience an hour of the other one.</summary>
    public double ExpAgainst(WatchedRun other) => Ratio(ExpPerHour, other.ExpPerHour);

    /// <summary>How many times this run pays the magic water an hour of the other one.</summary>
    public double WaterAgainst(WatchedRun other) => Ratio(MwPerHour, other.MwPerHour);

    // Where neither pays, neither pays more.
    private static double Ratio(double pay, double other) => other > 0 ? pay / other : pay > 0 ? double.PositiveInfinity : 1;
}

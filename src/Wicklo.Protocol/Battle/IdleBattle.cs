namespace Wicklo.Protocol;

/// <summary>
/// The battle of one stage in closed form. Each knight fights alone, at a constant rate, so any moment follows from the last
/// snapshot without simulating the time between. Methods that take a span of results fill one per fighter.
/// </summary>
public readonly struct IdleBattle(QmRuleStage stage, int defenseBase)
{
    public const int EnemiesPerWave = 10;

    private const int ForecastSeconds = 999_999;

    public int EnemyCount => stage.MaxWave * EnemiesPerWave;

    public static double DamagePerMinute(int attack, int defense, int defenseBase) =>
        attack - (double)defense * attack / (defense + defenseBase);

    /// <summary>Hit points left to the enemy that a knight with these fractional kills is facing.</summary>
    public int EnemyHp(double kills) => (int)((1 - kills % 1) * stage.EnemyHp);

    public int FloorAt(int totalKills) => Math.Min(stage.MaxWave, totalKills / EnemiesPerWave + 1);

    public int KillsMissing(ReadOnlySpan<Fighter> fighters)
    {
        var missing = EnemyCount;
        foreach (var fighter in fighters)
        {
            missing -= (int)fighter.Kills;
        }

        return missing;
    }

    public FightResult Fight(Fighter fighter, int seconds)
    {
        var damageTaken = DamagePerMinute(stage.EnemyAttack, fighter.Defense, defenseBase) / 60;
        var maxSeconds = (int)(fighter.Hp / damageTaken);
        var playSeconds = Math.Min(seconds, maxSeconds);
        var newKills = playSeconds * DamagePerMinute(fighter.Attack, stage.EnemyDefense, defenseBase) / 60 / stage.EnemyHp;

        // What is left after the last whole second is less than one more second takes; kept, it would hold the battle open forever.
        var hp = seconds > maxSeconds ? 0 : Math.Max(0, fighter.Hp - damageTaken * playSeconds);
        return new(playSeconds, maxSeconds, newKills, hp);
    }

    /// <summary>Lets everyone fight on, even past the stage's last enemy, and returns the whole kills gained.</summary>
    public int CalculateBattleRes(ReadOnlySpan<Fighter> fighters, int seconds, Span<FightResult> results)
    {
        long gained = 0;
        for (var i = 0; i < fighters.Length; i++)
        {
            results[i] = Fight(fighters[i], seconds);
            gained += (int)(results[i].NewKills + fighters[i].Kills) - (int)fighters[i].Kills;
        }

        return int.CreateSaturating(gained);
    }

    /// <summary>The run after the given battle seconds. The results stop at the second in which the stage was won.</summary>
    public BattleProgress Evaluate(ReadOnlySpan<Fighter> fighters, long elapsedSeconds, Span<FightResult> results)
    {
        var missing = KillsMissing(fighters);
        if (missing == 0)
        {
            CalculateBattleRes(fighters, 0, results);
            return new(EndOfFinishedRun(fighters), EnemyCount, FloorAt(EnemyCount));
        }

        var seconds = (int)Math.Clamp(elapsedSeconds, 0, int.MaxValue - 1);
        var gained = CalculateBattleRes(fighters, seconds, results);
        if (gained >= missing)
        {
            FindWinningSecond(fighters, missing, seconds, results);
            return new(BattleState.Win, EnemyCount, FloorAt(EnemyCount));
        }

        var kills = EnemyCount - missing + gained;
        return new(IsAnyStanding(results[..fighters.Length]) ? BattleState.Play : BattleState.Lose, kills, FloorAt(kills));
    }

    /// <summary>How the run will end, and how many battle seconds after the snapshot.</summary>
    public (BattleState State, int Seconds) Forecast(ReadOnlySpan<Fighter> fighters)
    {
        var missing = KillsMissing(fighters);
        if (missing == 0)
        {
            return (EndOfFinishedRun(fighters), 0);
        }

        var results = new FightResult[fighters.Length];
        return CalculateBattleRes(fighters, ForecastSeconds, results) < missing
            ? (BattleState.Lose, results.Select(result => result.MaxSeconds).DefaultIfEmpty().Max())
            : (BattleState.Win, FindWinningSecond(fighters, missing, ForecastSeconds, results));
    }

    // When no second has exactly the missing kills, the last probe stands.
    private int FindWinningSecond(ReadOnlySpan<Fighter> fighters, int missing, int latest, Span<FightResult> results)
    {
        var (low, high, probe) = (0, latest, 0);
        while (low <= high)
        {
            probe = low + (high - low) / 2;
            var gained = CalculateBattleRes(fighters, probe, results);
            if (gained == missing)
            {
                break;
            }

            (low, high) = gained < missing ? (probe + 1, high) : (low, probe - 1);
        }

        return probe;
    }

    private static BattleState EndOfFinishedRun(ReadOnlySpan<Fighter> fighters)
    {
        foreach (var fighter in fighters)
        {
            if (fighter.Hp > 0)
            {
                return BattleState.Win;
            }
        }

        return BattleState.Lose;
    }

    private static bool IsAnyStanding(ReadOnlySpan<FightResult> results)
    {
        foreach (var result in results)
        {
            if (result.Hp >= 1)
            {
                return true;
            }
        }

        return false;
    }
}

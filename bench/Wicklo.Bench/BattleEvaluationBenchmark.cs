namespace Wicklo.Bench;

/// <summary>
/// One evaluation of the idle battle, which the lobby runs ten times a second. It should take under 20 microseconds with little
/// loot waiting, and under a millisecond with the whole longest stage waiting.
/// </summary>
internal sealed class BattleEvaluationBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        using var host = new ModelHost();
        var core = Service.knight.core;
        var stage = Service.rule.stage.Values.MaxBy(stage => stage.MaxWave)!;
        core.me.player.chapter = stage.Id;
        core.me.UpdateKnights([.. core.loot.Keys.Select(type => Champion(type, stage))]);

        host.Clock.Advance(TimeSpan.FromMinutes(1));
        yield return Measure("battle_evaluation_little_loot", BattleState.Play);

        host.Clock.Advance(TimeSpan.FromDays(30));
        yield return Measure("battle_evaluation_30_days_away", BattleState.Win);

        Figure Measure(string name, BattleState expected)
        {
            var figure = Figure.Microseconds(name, core.RefreshStats);
            return core.state == expected && !core.loot.ContainsValue(0)
                ? figure
                : throw new InvalidOperationException($"{name} did not measure the battle it is named after.");
        }
    }

    // Kills an enemy every six seconds or so, and outlasts the stage.
    private static Knight Champion(QeKnightType type, QmRuleStage stage) => new()
    {
        type = type,
        statK = new() { attack = stage.EnemyHp * 16, hp = int.MaxValue, luck = 100 },
        battleRes = new() { hpRate = 1 },
    };
}

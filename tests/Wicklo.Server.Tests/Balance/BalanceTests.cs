using Wicklo.Server.Rules;
using Xunit.Abstractions;

namespace Wicklo.Server.Tests;

/// <summary>Plays the whole game. After a change to the rules, the detailed output shows how its pace has moved.</summary>
public sealed class BalanceTests(ITestOutputHelper output)
{
    /// <summary>The shortest and the longest mean time between two kills in which a player can follow the fight.</summary>
    private const double QuickestKillSeconds = 1;

    private const double SlowestKillSeconds = 6;

    /// <summary>The least share of the water an hour of a stage that the next one may pay the same heroes.</summary>
    private const double LeastWaterRatio = 0.75;

    [Fact]
    public async Task The_pace_suits_an_active_player_who_buys_nothing()
    {
        var pace = await Pace.ActiveAsync();
        AssertSuitsAnyone(pace);
        Assert.InRange(pace.Player.Firsts[nameof(QeKnightType.KtArcher)].TotalMinutes, 0, 30);
        Assert.InRange(pace.Player.Firsts["village"].TotalHours, 0, 2);
        AssertFoughtAway(pace);
    }

    [Fact]
    public async Task The_pace_suits_an_idle_player_who_buys_nothing()
    {
        var pace = await Pace.IdleAsync();
        AssertSuitsAnyone(pace);
        Assert.InRange(pace.Player.Firsts[nameof(QeKnightType.KtArcher)].TotalHours, 0, 24);
        Assert.InRange(pace.Player.Firsts["village"].TotalDays, 0, 2);
    }

    /// <summary>
    /// A player who knows only what the screens show gets on as well, in every rhythm of visits of a few a day, and the stages it
    /// meets keep their promise. Each rhythm is played on other dice.
    /// </summary>
    [Theory]
    [InlineData("idle", 1)]
    [InlineData("active", 2)]
    [InlineData("workday", 3)]
    [InlineData("every8h", 4)]
    public async Task The_pace_suits_a_player_who_goes_by_the_screens(string rhythm, int seed)
    {
        var pace = await Pace.PlainAsync(rhythm, seed);
        AssertSuitsAnyone(pace);
        AssertFoughtAway(pace, afterFirstDay: 75, worstDay: 50);
        Assert.InRange(pace.Player.Firsts["village"].TotalDays, 0, 2);
        AssertStagesKeepTheirPromise(pace);
    }

    /// <summary>
    /// Once a day, each day is fought for a good part, the first included, and the game is cleared within six weeks. The gear the
    /// dice give moves the length of a run: a run a little longer than two days leaves the heroes idle for almost all of its third
    /// day, and runs much shorter than a day and a half leave less than three quarters of the days after the first fought.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(10)]
    public async Task One_visit_a_day_keeps_the_heroes_fighting_and_clears_the_game(int seed)
    {
        var pace = await Pace.PlainAsync("daily", seed);
        Describe(pace);
        AssertFoughtAway(pace, afterFirstDay: 75, worstDay: 25);
        Assert.InRange(pace.Player.Firsts["village"].TotalDays, 0, 2);
        Assert.True(pace.Player.HasClearedEverything);
        Assert.InRange(pace.Player.Played.TotalDays, 14, 42);
        AssertStagesKeepTheirPromise(pace);
    }

    /// <summary>
    /// Visits every other day, or none at weekends: still half the time away fought after the first day, and the game cleared within
    /// two months. A day of the slower rhythm is its absence of two days, and it opens the village by its second visit.
    /// </summary>
    [Theory]
    [InlineData("every48h", 5)]
    [InlineData("weekendsoff", 6)]
    public async Task Rare_visits_keep_the_heroes_fighting_and_clear_the_game(string rhythm, int seed)
    {
        var pace = await Pace.PlainAsync(rhythm, seed);
        Describe(pace);
        AssertFoughtAway(pace, afterFirstDay: 50, worstDay: 0);
        Assert.InRange(pace.Player.Firsts["village"].TotalDays, 0, rhythm == "every48h" ? 2 + (15 / 1440.0) : 2);
        Assert.True(pace.Player.HasClearedEverything);
        AssertStagesKeepTheirPromise(pace);
    }

    /// <summary>From each stage to the next in the order they open, the enemies are no easier, and the missions run to the end.</summary>
    [Fact]
    public void The_world_gets_harder_and_each_stage_rewards_its_last_wave()
    {
        var rules = RuleSet.Load(Path.Combine(LocalServer.FindContentFolder(), "rules")).Index;
        var defenseBase = rules.Variable.DefenseBase;
        var stages = rules.Stage.Values.OrderBy(stage => stage.LevelFrom).ToList();
        foreach (var (easier, harder) in stages.Zip(stages.Skip(1)))
        {
            Assert.True(harder.EnemyHp >= easier.EnemyHp, $"stage {harder.Id} has weaker enemies than stage {easier.Id}");
            Assert.True(Toughness(harder) >= Toughness(easier), $"stage {harder.Id} has enemies easier to kill than stage {easier.Id}");
        }

        Assert.All(stages, stage => Assert.Equal(stage.MaxWave, rules.StageReward[stage.Id].Max(mission => mission.Wave)));

        // A level begins only above its experience, and the first won run must open the second place within the first sitting.
        var (first, second) = (stages[0], stages[1]);
        Assert.True(
            rules.GetPlayerLevel(first.MaxWave * IdleBattle.EnemiesPerWave * first.ExpScale / 100) >= second.LevelFrom,
            $"a won run of stage {first.Id} does not open stage {second.Id}");

        double Toughness(QmRuleStage stage) => stage.EnemyHp * (1 + (double)stage.EnemyDefense / defenseBase);
    }

    // The run begun on leaving mostly outlasts the absence, from the very first one on.
    private static void AssertFoughtAway(Pace pace, double afterFirstDay = 75, double worstDay = 50)
    {
        Assert.InRange(pace.FirstDayFought, 25, 100);
        Assert.InRange(pace.AfterFirstDayFought, afterFirstDay, 100);
        Assert.InRange(pace.WorstDayFought, worstDay, 100);
    }

    // With the heroes the player had as each stage opened, and with those of its last run there, the enemies fall every few seconds;
    // and for the first of them the new stage pays more experience an hour than the old one, and not much less water.
    private void AssertStagesKeepTheirPromise(Pace pace)
    {
        foreach (var (run, before) in pace.StagesAtOpening)
        {
            var (exp, water) = before is { } last ? (run.ExpAgainst(last), run.WaterAgainst(last)) : (1, 1);
            output.WriteLine($"stage {run.Stage.Id}: a kill every {run.KillSeconds:0.0} s, "
                + $"{run.ExpPerHour:0} experience and {run.MwPerHour:0} water an hour, {exp:0.00} and {water:0.00} times the last");
            Assert.InRange(run.KillSeconds, QuickestKillSeconds, SlowestKillSeconds);
            Assert.True(exp >= 1, $"stage {run.Stage.Id} pays less experience than the one before");
            Assert.True(water >= LeastWaterRatio, $"stage {run.Stage.Id} pays much less water than the one before");
        }

        foreach (var run in pace.StagesLeaving)
        {
            output.WriteLine($"stage {run.Stage.Id} on leaving: a kill every {run.KillSeconds:0.0} s");
            Assert.InRange(run.KillSeconds, QuickestKillSeconds, SlowestKillSeconds);
        }
    }

    private void AssertSuitsAnyone(Pace pace)
    {
        var player = pace.Player;
        Describe(pace);
        Assert.InRange(player.Firsts["loot"].TotalSeconds, 0, 20);
        Assert.InRange(player.Firsts[nameof(QeItemType.ItWeapon)].TotalMinutes, 0, 3);
        Assert.True(player.LevelAfterFirstRun > 1);
        Assert.True(player.HasClearedEverything);
        Assert.InRange(player.Played.TotalDays, 14, 42);

        // Nine visits in ten is usual. The margin is for the dice, which fall anew with every change to the rules.
        Assert.InRange(pace.FruitfulShare, 0.85, 1);
    }

    private void Describe(Pace pace)
    {
        foreach (var (what, when) in pace.Player.Firsts)
        {
            output.WriteLine($"{when,12}  {what}");
        }

        foreach (var day in pace.Days)
        {
            output.WriteLine(day);
        }

        output.WriteLine($"{pace.Fruitful} of {pace.Visits} visits improved something");
        output.WriteLine($"time away fought: {pace.FirstDayFought:0}% on the first day, {pace.AfterFirstDayFought:0}% after it, "
            + $"{pace.WorstDayFought:0}% on the worst day after it");
    }
}

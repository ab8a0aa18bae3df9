using Wicklo.Server.Rules;
using Xunit.Abstractions;

namespace Wicklo.Server.Tests;

/// <summary>Plays the whole game. After a change to the rules, the detailed output shows how its pace has moved.</summary>
public sealed class BalanceTests(ITestOutputHelper output)
{
    /// <summary>The longest mean time between two kills that still looks like a fight.</summary>
    private const double SlowestKillSeconds = 6;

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

    /// <summary>A player who knows only what the screens show gets on as well, and the stages it meets keep their promise.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_pace_suits_a_player_who_goes_by_the_screens(bool idle)
    {
        var pace = idle ? await Pace.IdleAsync(plain: true) : await Pace.ActiveAsync(plain: true);
        AssertSuitsAnyone(pace);
        AssertFoughtAway(pace);
        Assert.InRange(pace.Player.Firsts["village"].TotalDays, 0, 2);
        AssertStagesKeepTheirPromise(pace);
    }

    [Fact]
    public async Task One_visit_a_day_keeps_the_heroes_fighting_and_clears_the_game()
    {
        var pace = await Pace.DailyAsync(plain: true);
        Describe(pace);
        Assert.InRange(pace.AfterFirstDayFought, 50, 100);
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

        double Toughness(QmRuleStage stage) => stage.EnemyHp * (1 + (double)stage.EnemyDefense / defenseBase);
    }

    // The run begun on leaving mostly outlasts the absence; on the first day only the short first lands are open.
    private static void AssertFoughtAway(Pace pace)
    {
        Assert.InRange(pace.FirstDayFought, 25, 100);
        Assert.InRange(pace.AfterFirstDayFought, 75, 100);
        Assert.InRange(pace.WorstDayFought, 50, 100);
    }

    // With the heroes the player had as each stage opened: the enemies fall every few seconds, and the new stage pays at least
    // the old one's experience and water an hour.
    private void AssertStagesKeepTheirPromise(Pace pace)
    {
        foreach (var (run, before) in pace.StagesAtOpening)
        {
            output.WriteLine($"stage {run.Stage.Id}: a kill every {run.KillSeconds:0.0} s, "
                + $"{run.ExpPerHour:0} experience and {run.MwPerHour:0} water an hour, {(before is { } last ? run.PayAgainst(last) : 1):0.00} times the last");
            Assert.InRange(run.KillSeconds, 0, SlowestKillSeconds);
            Assert.True(before is not { } earlier || run.PayAgainst(earlier) >= 1, $"stage {run.Stage.Id} pays less than the one before");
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

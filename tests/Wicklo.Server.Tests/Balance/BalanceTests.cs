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

    /// <summary>
    /// A player who knows only what the screens show gets on as well, in every rhythm of visits of a few a day, and the stages it
    /// meets keep their promise.
    /// </summary>
    [Theory]
    [InlineData("idle")]
    [InlineData("active")]
    [InlineData("workday")]
    [InlineData("every8h")]
    public async Task The_pace_suits_a_player_who_goes_by_the_screens(string rhythm)
    {
        var pace = await Pace.PlainAsync(rhythm);
        AssertSuitsAnyone(pace);
        AssertFoughtAway(pace, afterFirstDay: 75, worstDay: 50);
        Assert.InRange(pace.Player.Firsts["village"].TotalDays, 0, 2);
        AssertStagesKeepTheirPromise(pace);
    }

    /// <summary>
    /// Once a day, each day is fought for a good part, the first included, and the game is cleared within six weeks. On the dice of 9
    /// and 10 the gear comes late, and a run a little longer than two days left the heroes idle for almost all of its third day.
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
    [InlineData("every48h")]
    [InlineData("weekendsoff")]
    public async Task Rare_visits_keep_the_heroes_fighting_and_clear_the_game(string rhythm)
    {
        var pace = await Pace.PlainAsync(rhythm);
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

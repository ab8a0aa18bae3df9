using Xunit.Abstractions;

namespace Wicklo.Server.Tests;

/// <summary>Plays the whole game. After a change to the rules, the detailed output shows how its pace has moved.</summary>
public sealed class BalanceTests(ITestOutputHelper output)
{
    [Fact]
    public async Task The_pace_suits_an_active_player_who_buys_nothing()
    {
        var pace = await Pace.ActiveAsync();
        AssertSuitsAnyone(pace);
        Assert.InRange(pace.Player.Firsts[nameof(QeKnightType.KtArcher)].TotalMinutes, 0, 30);
        Assert.InRange(pace.Player.Firsts["village"].TotalHours, 0, 2);

        // The run begun on leaving mostly outlasts the absence; on the first day only the short first lands are open.
        Assert.InRange(pace.FirstDayFought, 25, 100);
        Assert.InRange(pace.AfterFirstDayFought, 75, 100);
        Assert.InRange(pace.WorstDayFought, 50, 100);
    }

    [Fact]
    public async Task The_pace_suits_an_idle_player_who_buys_nothing()
    {
        var pace = await Pace.IdleAsync();
        AssertSuitsAnyone(pace);
        Assert.InRange(pace.Player.Firsts[nameof(QeKnightType.KtArcher)].TotalHours, 0, 24);
        Assert.InRange(pace.Player.Firsts["village"].TotalDays, 0, 2);
    }

    private void AssertSuitsAnyone(Pace pace)
    {
        var player = pace.Player;
        foreach (var (what, when) in player.Firsts)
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

        Assert.InRange(player.Firsts["loot"].TotalSeconds, 0, 20);
        Assert.InRange(player.Firsts[nameof(QeItemType.ItWeapon)].TotalMinutes, 0, 3);
        Assert.True(player.LevelAfterFirstRun > 1);
        Assert.True(player.HasClearedEverything);
        Assert.InRange(player.Played.TotalDays, 14, 42);

        // Nine visits in ten is usual. The margin is for the dice, which fall anew with every change to the rules.
        Assert.InRange(pace.FruitfulShare, 0.85, 1);
    }
}

using Xunit.Abstractions;

namespace Wicklo.Server.Tests;

/// <summary>Plays the whole game. After a change to the rules, the detailed output shows how its pace has moved.</summary>
public sealed class BalanceTests(ITestOutputHelper output)
{
    private static readonly int[] HoursBetweenVisits = [4, 6, 4, 10];

    [Fact]
    public async Task The_pace_suits_a_player_who_buys_nothing()
    {
        await using var server = await TestServer.StartAsync();
        var player = new SimulatedPlayer(server, await server.NewPlayerAsync());

        // The first sitting: watching closely at first, then with half an eye.
        await PlayUntilAsync(TimeSpan.FromMinutes(1), everySeconds: 10);
        await PlayUntilAsync(TimeSpan.FromMinutes(30), everySeconds: 60);
        await PlayUntilAsync(TimeSpan.FromHours(2), everySeconds: 300);

        var (visits, fruitful) = (0, 0);
        while (!player.HasClearedEverything && player.Played < TimeSpan.FromDays(42))
        {
            fruitful += await VisitAsync(HoursBetweenVisits[visits++ % HoursBetweenVisits.Length] * 3600) ? 1 : 0;
        }

        foreach (var (what, when) in player.Firsts)
        {
            output.WriteLine($"{when,12}  {what}");
        }

        output.WriteLine($"{fruitful} of {visits} visits improved something");
        Assert.InRange(player.Firsts["loot"].TotalSeconds, 0, 20);
        Assert.InRange(player.Firsts[nameof(QeItemType.ItWeapon)].TotalMinutes, 0, 3);
        Assert.True(player.LevelAfterFirstRun > 1);
        Assert.InRange(player.Firsts[nameof(QeKnightType.KtArcher)].TotalMinutes, 0, 30);
        Assert.InRange(player.Firsts["village"].TotalHours, 0, 2);
        Assert.True(player.HasClearedEverything);
        Assert.InRange(player.Played.TotalDays, 14, 42);

        // Nine visits in ten is usual. The margin is for the dice, which fall anew with every change to the rules.
        Assert.InRange((double)fruitful / visits, 0.85, 1);

        async Task PlayUntilAsync(TimeSpan end, int everySeconds)
        {
            while (player.Played < end)
            {
                await VisitAsync(everySeconds);
            }
        }

        async Task<bool> VisitAsync(int awaySeconds)
        {
            var improved = await player.VisitAsync(awaySeconds);
            server.Advance(awaySeconds);
            return improved;
        }
    }
}

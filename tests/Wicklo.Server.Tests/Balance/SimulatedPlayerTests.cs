namespace Wicklo.Server.Tests;

public sealed class SimulatedPlayerTests
{
    // A new player's first run on the first land lasts some minutes, and is won.
    [Theory]
    [InlineData(60)]
    [InlineData(3600)]
    public async Task An_absence_is_fought_until_the_run_ends_by_the_shared_battle(int awaySeconds)
    {
        await using var server = await TestServer.StartAsync();
        var client = await server.NewPlayerAsync();
        var player = new SimulatedPlayer(server, client);
        await player.VisitAsync(awaySeconds);

        var me = await server.StateAsync(client);
        var (end, afterSnapshot) = new IdleBattle(server.Rules.Stage[me.Player.Chapter], server.Rules.Variable.DefenseBase)
            .Forecast([.. me.Knights.Select(knight => knight.AsFighter())]);
        var remaining = (int)(me.Player.LastUpdate + afterSnapshot - server.Now);
        Assert.Equal(BattleState.Win, end);
        Assert.InRange(remaining, 61, 3599);

        var absence = Assert.Single(player.Absences);
        Assert.Equal((TimeSpan.Zero, awaySeconds), (absence.Left, absence.Seconds));
        if (awaySeconds < remaining)
        {
            Assert.Equal((awaySeconds, BattleState.Play), (absence.FoughtSeconds, absence.Ending));
        }
        else
        {
            // The forecast names a second by which the stage is won, found by halving among the seconds that have every kill, so the
            // last one fought lies within the time of the last kill before it.
            var enemyHp = server.Rules.Stage[me.Player.Chapter].EnemyHp;
            var lastKill = (int)Math.Ceiling(enemyHp * 60.0 / me.Knights.Min(knight => knight.Stats.Attack));
            Assert.InRange(absence.FoughtSeconds, remaining - lastKill - 1, remaining);
            Assert.Equal(BattleState.Win, absence.Ending);
        }
    }
}

/*
 * Pins down the arithmetic of the idle battle, which works out a run from a snapshot of fighters
 * and the seconds passed, and of the boost window, which stretches those seconds and sets a price.
 * The battle tests share one stage and a hero with round rates, so the expected figures can be
 * checked by hand: 5 damage dealt and 3 taken per second. Evaluate also fills a caller's array
 * with one result per fighter, in the same order.
 */
namespace Wicklo.Protocol.Tests;

public sealed class IdleBattleTests
{
    // 30 enemies. Against a defense of 100 every attack is halved: the enemy takes 3 hit points a second.
    private static readonly IdleBattle Battle =
        new(new QmRuleStage { MaxWave = 3, EnemyHp = 40, EnemyAttack = 360, EnemyDefense = 100 }, defenseBase: 100);

    // One kill every 8 seconds.
    private static Fighter Hero(double hp, double kills = 0) => new(Attack: 600, Defense: 100, hp, kills);

    /// <summary>
    /// After 79 seconds the hero has 9 whole kills and 1000 - 79 * 3 = 763 hit points; the tenth
    /// kill at 80 opens the second floor. Fractions carry over: 0.5 + 76 / 8 makes 10. Negative
    /// time counts as none, a finished run costs no more health, and a dead hero loses even with 30
    /// kills.
    /// </summary>
    [Theory]
    [InlineData(1000, 3.25, 0, BattleState.Play, 3, 1, 1000)]
    [InlineData(1000, 3.25, -500, BattleState.Play, 3, 1, 1000)]
    [InlineData(1000, 0, 79, BattleState.Play, 9, 1, 763)]
    [InlineData(1000, 0, 80, BattleState.Play, 10, 2, 760)]
    [InlineData(1000, 0.5, 76, BattleState.Play, 10, 2, 772)]
    [InlineData(1000, 0, 239, BattleState.Play, 29, 3, 283)]
    [InlineData(1000, 0, 240, BattleState.Win, 30, 3, 280)]
    [InlineData(500, 30, 9999, BattleState.Win, 30, 3, 500)]
    [InlineData(0, 30, 9999, BattleState.Lose, 30, 3, 0)]
    [InlineData(300, 0, 9999, BattleState.Lose, 12, 2, 0)]
    [InlineData(302, 0, 100, BattleState.Play, 12, 2, 2)]
    [InlineData(302, 0, 101, BattleState.Lose, 12, 2, 0)]
    public void A_run_follows_from_its_snapshot(double hp, double kills, long seconds, BattleState state, int total, int floor, int hpLeft)
    {
        var results = new FightResult[1];
        Assert.Equal(new BattleProgress(state, total, floor), Battle.Evaluate([Hero(hp, kills)], seconds, results));
        Assert.Equal(hpLeft, results[0].Hp);
    }

    /// <summary>
    /// The second hero falls after 30 / 3 = 10 seconds with one whole kill. The first must supply
    /// the other 29, which takes 29 * 8 = 232 seconds, and would have a thirtieth at 240. The
    /// largest long must not overflow.
    /// </summary>
    [Theory]
    [InlineData(30 * 86400)]
    [InlineData(long.MaxValue)]
    public void A_won_run_stops_where_its_last_enemy_fell(long seconds)
    {
        var results = new FightResult[2];
        var progress = Battle.Evaluate([Hero(10_000), Hero(30)], seconds, results);

        Assert.Equal(BattleState.Win, progress.State);
        Assert.Equal([29, 1], results.Select(result => (int)result.NewKills));
        Assert.InRange(results[0].PlaySeconds, 232, 239);
        Assert.Equal(10, results[1].PlaySeconds);
    }

    /// <summary>
    /// Attack 33,600 halved is 280 damage a second, or 7 kills. That gives 28 kills after 4 seconds
    /// and 35 after 5, so 30 is stepped over, yet the total must stay at 30.
    /// </summary>
    [Fact]
    public void A_win_is_found_even_when_no_second_has_exactly_the_missing_kills()
    {
        var results = new FightResult[1];
        var sevenKillsASecond = Hero(1000) with { Attack = 33_600 };

        Assert.Equal(new BattleProgress(BattleState.Win, 30, 3), Battle.Evaluate([sevenKillsASecond], 100, results));
        Assert.InRange(results[0].PlaySeconds, 4, 5);
    }

    [Fact]
    public void Without_knights_the_run_is_lost() => Assert.Equal(new BattleProgress(BattleState.Lose, 0, 1), Battle.Evaluate([], 60, []));

    /// <summary>
    /// The enemy's attack is left at zero. A standing knight then gets int.MaxValue seconds, while
    /// one without hit points gets none.
    /// </summary>
    [Theory]
    [InlineData(1, int.MaxValue)]
    [InlineData(0, 0)]
    public void A_harmless_enemy_never_fells_a_standing_knight(double hp, int maxSeconds) =>
        Assert.Equal(maxSeconds, new IdleBattle(new QmRuleStage { EnemyHp = 1 }, 100).Fight(Hero(hp), 5).MaxSeconds);

    /// <summary>
    /// The heroes fall after 10 and 100 seconds with too few kills, so the loss is dated by the
    /// later fall. With 20 kills in hand, the ten missing ones take 80 seconds.
    /// </summary>
    [Fact]
    public void The_forecast_names_the_last_fall_or_the_last_kill()
    {
        Assert.Equal((BattleState.Lose, 100), Battle.Forecast([Hero(30), Hero(300)]));

        var (state, seconds) = Battle.Forecast([Hero(10_000, kills: 20)]);
        Assert.Equal(BattleState.Win, state);
        Assert.InRange(seconds, 80, 87);
    }

    /// <summary>
    /// Only the overlap of window and span is multiplied. For 900 to 1500 against 1000 to 2000 at
    /// speed 3, the overlap is 500, giving 1000 + 500 * 2 = 2000. An end before the start gives 0,
    /// even inside a window.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1000, 2000, 3, 1000)]
    [InlineData(100, 700, 1000, 2000, 3, 1000)]
    [InlineData(1200, 1800, 1000, 2000, 3, 2200)]
    [InlineData(900, 1500, 1000, 2000, 3, 2000)]
    [InlineData(1900, 2500, 1000, 2000, 3, 1200)]
    [InlineData(1150, 2950, 1000, 1100, 2, 100)]
    [InlineData(0, 0, 1000, 400, 3, 0)]
    [InlineData(1000, 1600, 1000, 400, 3, 0)]
    public void Boosted_seconds_count_several_times_and_time_never_runs_backwards(long from, long to, long start, long end, int speed, long seconds) =>
        Assert.Equal(seconds, new BoostWindow(from, to).BattleSeconds(start, end, speed));

    /// <summary>
    /// The price falls in proportion over 86,400 seconds from the start of the boost: half a day
    /// leaves 15 of 30. It stays at 1 up to and including the full day, and is 0 a second later.
    /// The boost itself is already over at its To second.
    /// </summary>
    [Theory]
    [InlineData(0, BoostState.Boost, 30)]
    [InlineData(1800, BoostState.Charging, 29)]
    [InlineData(43200, BoostState.Charging, 15)]
    [InlineData(86399, BoostState.Charging, 1)]
    [InlineData(86400, BoostState.Idle, 1)]
    [InlineData(86401, BoostState.Idle, 0)]
    public void A_boost_gets_cheaper_over_a_day(long passed, BoostState state, int price)
    {
        var boost = new BoostWindow(From: 5000, To: 6800);
        Assert.Equal((state, price), (boost.StateAt(5000 + passed), boost.PriceAt(5000 + passed, fullPrice: 30)));
    }
}

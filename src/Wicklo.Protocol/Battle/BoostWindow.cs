namespace Wicklo.Protocol;

/// <summary>The player's last boost in Unix seconds; both ends are 0 for a player who never boosted.</summary>
public readonly record struct BoostWindow(long From, long To)
{
    public const int RechargeSeconds = 24 * 60 * 60;

    /// <summary>Battle seconds between two moments: a second inside the window counts <paramref name="speed"/> times.</summary>
    public long BattleSeconds(long start, long end, int speed)
    {
        // A window that opens after the span has ended shares none of it: its gap must not take seconds away.
        var boosted = To < start ? 0 : Math.Max(0, Math.Min(end, To) - Math.Max(start, From));

        // The device's clock may be behind the server's, and a battle never runs backwards.
        return Math.Max(0, end - start + boosted * (speed - 1));
    }

    public BoostState StateAt(long now) =>
        now < To ? BoostState.Boost : now - From >= RechargeSeconds ? BoostState.Idle : BoostState.Charging;

    /// <summary>The rubies a new boost costs: the full price falls evenly over the recharge, but not below 1 until it is over.</summary>
    public int PriceAt(long now, int fullPrice)
    {
        var remaining = RechargeSeconds - (now - From);
        return remaining < 0 ? 0 : Math.Max(1, (int)(remaining * fullPrice / RechargeSeconds));
    }
}

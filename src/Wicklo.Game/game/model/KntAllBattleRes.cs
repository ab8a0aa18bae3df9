namespace Wicklo.Game;

// One knight's current run, as the server saw it at Player.lastUpdate.
public sealed class KntAllBattleRes
{
    public int playSec;

    // Kills already looted, and when; the time is 0 before the first loot.
    public int cookCount;
    public long cookTime;

    // The fraction is the damage done to the current enemy.
    public double killCount;
    public double hpRate;

    public int GetUncookCount() => (int)(killCount - cookCount);
}

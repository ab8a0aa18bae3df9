namespace Wicklo.Game;

// What one knight has done since the server's battle result.
public readonly record struct KntBattleRes(double playSec, double maxSec, double killCount, double hp);

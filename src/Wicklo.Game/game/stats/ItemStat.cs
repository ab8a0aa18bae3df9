/*
 * Holds one stat line, which ItemStats.AddStat can add up.
 */
namespace Wicklo.Game;

public sealed record ItemStat(QeStatType type, int value);

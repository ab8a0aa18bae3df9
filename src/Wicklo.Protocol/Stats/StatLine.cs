/*
 * Pairs a stat's type with its value after roll and bonus.
 */
namespace Wicklo.Protocol;

public readonly record struct StatLine(QeStatType Type, int Value);

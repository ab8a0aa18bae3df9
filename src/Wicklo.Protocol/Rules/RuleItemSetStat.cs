namespace Wicklo.Protocol;

/// <summary>The bonus that one member of an item set gives, at level bonus 0.</summary>
public readonly record struct RuleItemSetStat(QeStatType Type, int Stat);

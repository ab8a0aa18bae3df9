namespace Wicklo.Protocol;

/// <summary>What the rows of items and of pets have in common: three stats, rolled for each one owned.</summary>
public interface IRolledRule
{
    int Code { get; }
    QeItemGrade Grade { get; }
    int Rarity { get; }
    QeStatType Stat1Type { get; }
    QeStatType Stat2Type { get; }
    QeStatType Stat3Type { get; }
    int Stat1 { get; }
    int Stat2 { get; }
    int Stat3 { get; }
    int Stat1Range { get; }
    int Stat2Range { get; }
    int Stat3Range { get; }
    int Stat2RevealRate { get; }
    int Stat3RevealRate { get; }
}

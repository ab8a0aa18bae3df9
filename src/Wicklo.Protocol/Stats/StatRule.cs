namespace Wicklo.Protocol;

/// <summary>How one stat of an item or a pet kind rolls.</summary>
public readonly record struct StatRule(QeStatType Type, int Middle, int Range, int RevealRate)
{
    public int Lowest => Middle - Range;

    public int Highest => Middle + Range;

    public int ValueAt(int roll) => Middle + StatRolls.Variation(Range, roll);
}

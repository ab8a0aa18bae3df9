namespace Wicklo.Protocol;

/// <summary>Turns the rolls of an item or a pet into its stats and its score. Every division truncates.</summary>
public static class StatRolls
{
    private static readonly int[] StatNumbers = [1, 2, 3];

    /// <summary>From minus the range at roll 0 to plus the range at the best roll.</summary>
    public static int Variation(int range, int roll) => range * Math.Clamp(roll, 0, Dna.BestRoll) * 2 / Dna.BestRoll - range;

    public static int ApplyBonus(int stat, int bonusPercent) => stat * (bonusPercent + 100) / 100;

    /// <summary>The stats that are present, in their order.</summary>
    public static IEnumerable<StatLine> Lines(IRolledRule rule, uint dna, int bonusPercent) =>
        from number in StatNumbers
        let stat = rule.GetStat(number)
        where number == 1 || (Dna.HasStat(dna, number) && stat.Type != QeStatType.StNone)
        select new StatLine(stat.Type, ApplyBonus(stat.ValueAt(Dna.Roll(dna, number)), bonusPercent));

    /// <summary>Percent of the best possible rolls. An absent stat counts as missed, so only a full set of stats reaches 100.</summary>
    public static int Score(IRolledRule rule, uint dna) =>
        Lines(rule, dna, bonusPercent: 0).Sum(line => line.Value) * 100 / StatNumbers.Sum(number => rule.GetStat(number).Highest);
}

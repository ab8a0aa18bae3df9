/*
 * Holds a knight's four stats, or a share of them, and adds shares field by field. The default
 * value is all zeros, so an empty sequence sums to no bonus.
 */
namespace Wicklo.Server.Players;

internal readonly record struct KnightStat(int Attack = 0, int Defense = 0, int Hp = 0, int Luck = 0)
{
    /// <summary>
    /// A set bonus lands in the same field as its plain stat; a type outside these four pairs, such
    /// as StNone, adds nothing.
    /// </summary>
    public static KnightStat Of(QeStatType type, int value) => type switch
    {
        QeStatType.StAttack or QeStatType.StSetAttack => new(Attack: value),
        QeStatType.StDefense or QeStatType.StSetDefense => new(Defense: value),
        QeStatType.StHp or QeStatType.StSetHp => new(Hp: value),
        QeStatType.StLuck or QeStatType.StSetLuck => new(Luck: value),
        _ => default,
    };

    public static KnightStat Sum(IEnumerable<StatLine> lines) => Sum(lines.Select(line => Of(line.Type, line.Value)));

    public static KnightStat Sum(IEnumerable<KnightStat> stats) => stats.Aggregate(default(KnightStat), (sum, stat) => sum + stat);

    public static KnightStat operator +(KnightStat a, KnightStat b) =>
        new(a.Attack + b.Attack, a.Defense + b.Defense, a.Hp + b.Hp, a.Luck + b.Luck);
}

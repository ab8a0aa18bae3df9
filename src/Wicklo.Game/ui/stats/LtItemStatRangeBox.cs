/*
 * Stacks three rolled-stat lines and a set-bonus line, all filled from one rule; an item, when
 * given, also scales the figures and adds its own roll.
 */
namespace Wicklo.Game;

// What the stats of a kind of item can be.
public sealed class LtItemStatRangeBox : LobbySubTabBase
{
    /// <summary>
    /// Numbered from 1, because index 0 marks the set bonus.
    /// </summary>
    private readonly List<LtItemStatRange> statRanges = Kit.Many(3, i => new LtItemStatRange(i + 1));
    private readonly LtItemStatRange setStat = new(0);

    public LtItemStatRangeBox() => Node.With(new Column { Spacing = 4 }).FitHeight().Add(statRanges).Add(setStat);

    public void Display(Item item) => Display(Service.rule.item[item.code], item);

    public void Display(QmRuleItem rule, Item? item = null)
    {
        statRanges.ForEach(line => line.Display(rule, item));
        setStat.DisplaySetStat(rule, item);
    }
}

/*
 * Fills a fixed pool of lines from an item's stat list, whose entry 0 is the required level added
 * here and whose rest comes from CalculateItemStats. To preview an upgrade, it makes the same list
 * for a copy one level higher and pairs the two by position, so both must have the same order.
 */
namespace Wicklo.Game;

// The stats of an item, a line each: required level, rolled stats, set bonus.
public sealed class LtItemStat : LobbySubTabBase
{
    /// <summary>
    /// Lines and stats share one index, so a stat list must not be longer than this.
    /// </summary>
    private const int MostLines = 5;

    /// <summary>
    /// Read only in Display, so a change shows at the next call.
    /// </summary>
    public bool displayMinLevel = true;
    public bool showUpgradeStat;

    private readonly List<LtItemStatValue> statValues = Kit.Many(MostLines, _ => new LtItemStatValue().Inactive());

    public LtItemStat()
    {
        Node.With(new Column { Spacing = 4 }).FitHeight().Add(statValues);
        new TextSizeGroup().Add(statValues.Select(line => line.text));
    }

    public void Display(Item? item, bool seton)
    {
        statValues.ForEach(line => line.SetActive(false));
        if (item == null)
            return;

        var stats = StatsOf(item);
        var upStats = showUpgradeStat && Service.knight.im.CalculateItemLevelStat(item).canLvUp ? StatsOf(OneLevelUp(item)) : null;
        for (int i = displayMinLevel ? 0 : 1; i < stats.Count; i++)
        {
            var (type, value) = stats[i];
            var line = statValues[i].SetActive(true);
            if (upStats == null)
                line.Display(type.BaseStat(), value, type.IsSetStat());
            else
                line.DisplayWithUp(type.BaseStat(), value, upStats[i].value, type.IsSetStat());
            line.SetAlpha(type.IsSetStat() && !seton ? StatTypes.InactiveSetAlpha : 1);
        }
    }

    private static List<ItemStat> StatsOf(Item item) =>
        [new(QeStatType.StRequiredLevel, Service.rule.item[item.code].MinLevel), .. Service.knight.im.CalculateItemStats(item, true)];

    private static Item OneLevelUp(Item item)
    {
        // The level is raised on a clone, so the item passed in keeps its own.
        var next = item.Clone();
        next.level++;
        return next;
    }
}

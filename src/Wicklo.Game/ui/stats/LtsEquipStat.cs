/*
 * Compares a candidate item with the one it would replace, on one line for each basic stat and one
 * shared by the set bonuses. Display hides all the lines, turns both items into dictionaries keyed
 * by stat type, then switches on a line for each type found in either. A stat that one side lacks
 * counts as 0 there.
 */
namespace Wicklo.Game;

// An item compared, stat by stat, with the one it would replace.
public sealed class LtsEquipStat : Component
{
    private readonly Label itemName = Kit.Heading().AlignLeft().OneLine();
    private readonly LtItemStatValue minLvLabel = new();
    private readonly LtItemStatValue attackLabel = new();
    private readonly LtItemStatValue defenseLabel = new();
    private readonly LtItemStatValue hpLabel = new();
    private readonly LtItemStatValue luckLabel = new();
    private readonly LtItemStatValue setLabel = new();

    public LtsEquipStat()
    {
        Node.With(new Column()).FitHeight().Add(itemName, minLvLabel, attackLabel, defenseLabel, hpLabel, luckLabel, setLabel);
        ShareSize(new TextSizeGroup());
        Display(null, null, false);
    }

    // Two cards side by side read as one table when their lines are of one size.
    public void ShareSize(TextSizeGroup sizes) =>
        sizes.Add(new[] { minLvLabel, attackLabel, defenseLabel, hpLabel, luckLabel, setLabel }.Select(line => line.text));

    public void Display(Item? item, Item? origin, bool setOn)
    {
        // UpdateStat only switches lines on, so those of the last item must be hidden first. A
        // null item leaves the card blank.
        foreach (var line in Node.Children)
            line.Active = false;
        if (item == null)
            return;

        itemName.SetActive(true).Text = Wording.ItemName(item.code);
        int minLevel = Service.rule.item[item.code].MinLevel;
        // The candidate's level is passed as both old and new, so origin's required level plays no
        // part.
        UpdateStat(QeStatType.StRequiredLevel, minLevel, minLevel, setOn);

        // Set bonuses of different stats share one line, so the candidate's comes last and stays.
        var (newStats, oldStats) = (StatsOf(item), StatsOf(origin));
        // If the old item has attack and hp and the new one attack and luck, the order is hp,
        // attack, luck.
        foreach (var type in oldStats.Keys.Except(newStats.Keys).Concat(newStats.Keys))
            UpdateStat(type, oldStats.GetValueOrDefault(type), newStats.GetValueOrDefault(type), setOn);
    }

    /// <summary>
    /// Keeps the first entry of each type, since ToDictionary throws on a repeated key.
    /// </summary>
    private static Dictionary<QeStatType, int> StatsOf(Item? item) =>
        Service.knight.im.CalculateItemStats(item, true).DistinctBy(stat => stat.type).ToDictionary(stat => stat.type, stat => stat.value);

    private void UpdateStat(QeStatType type, int oldValue, int newValue, bool setOn)
    {
        // A type without a line of its own falls to setLabel. The choice uses the raw type, before
        // BaseStat, or a set bonus would land on the line of the stat it raises.
        var line = type switch
        {
            QeStatType.StAttack => attackLabel,
            QeStatType.StDefense => defenseLabel,
            QeStatType.StHp => hpLabel,
            QeStatType.StLuck => luckLabel,
            QeStatType.StRequiredLevel => minLvLabel,
            _ => setLabel,
        };
        line.SetActive(true).DisplayCompared(type.BaseStat(), oldValue, newValue, type.IsSetStat());
        line.SetAlpha(type.IsSetStat() && !setOn ? StatTypes.InactiveSetAlpha : 1);
    }
}

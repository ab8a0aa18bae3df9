namespace Wicklo.Game;

// The range that one stat of an item is rolled in, and where an item's roll sits in it. Index 0 makes the line of the set bonus.
public sealed class LtItemStatRange : GoItem
{
    private const int AlwaysRevealed = 100;

    private readonly int statIndex;
    private readonly Image statIcon;
    private readonly Label statName;
    private readonly Label desc;
    private readonly ThemedGauge slider;

    public LtItemStatRange(int statIndex)
    {
        this.statIndex = statIndex;
        Node.Height(LtItemStatValue.Height).With(new Row { Spacing = 8 }).Add(
            statIcon = Kit.Picture(36),
            statName = Kit.Text().AlignLeft().OneLine().Grow(),
            slider = Kit.Gauge().Size(144, 20).Inactive(),
            desc = Kit.Text().Strong().AlignRight().OneLine().Width(192));
    }

    public QmRuleItem? rule { get; private set; }

    public void Display(QmRuleItem rule, Item? item)
    {
        this.rule = rule;
        var stat = statIndex is >= 1 and <= 3 ? rule.GetStat(statIndex) : default;
        if (!ShowName(stat.Type))
            return;

        // With Middle 100, Range 20 and a level Bonus of 10, high is 120 * 110 / 100 = 132. Low is
        // then 88, or 0 when RevealRate is under 100.
        int high = AtLevelOf(item, stat.Middle + stat.Range);
        int low = AtLevelOf(item, stat.RevealRate >= AlwaysRevealed ? stat.Middle - stat.Range : 0);
        desc.Text = Service.sb.Get("lobby.item.stat.range.desc", low, high);
        int value = Service.knight.im.CalculateItemStats(item, false).Find(line => line.type == stat.Type)?.value ?? 0;
        // The cast keeps the fraction, so 99 of 132 gives 0.75. A high of 0 gives an empty gauge
        // instead of a division by zero.
        slider.SetActive(item != null).Value = high == 0 ? 0 : (float)value / high;
    }

    public void DisplaySetStat(QmRuleItem rule, Item? item)
    {
        this.rule = rule;
        var bonus = rule.Setid == 0 ? default : Service.rule.GetSetStatFor(Service.rule.itemSet[rule.Setid], rule.Code);
        if (ShowName(bonus.Type))
            desc.Text = AtLevelOf(item, bonus.Stat).ToString();
    }

    /// <summary>
    /// Multiplying first means only the final fraction is dropped: 15 at Bonus 10 is 1650 / 100 =
    /// 16. Without an item the value stays unscaled.
    /// </summary>
    private static int AtLevelOf(Item? item, int value) => item == null ? value : value * (Service.rule.itemLv[item.level].Bonus + 100) / 100;

    private bool ShowName(QeStatType type)
    {
        Node.Active = type != QeStatType.StNone;
        if (Node.Active)
            (statName.Text, statIcon.Sprite) = (Wording.StatName(type), statIndex == 0 ? Pictures.SetBonus : Pictures.Stat(type));
        return Node.Active;
    }
}

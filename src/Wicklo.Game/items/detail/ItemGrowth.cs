namespace Wicklo.Game;

// An item is fed copies of itself until it has the experience for the next level, which is then bought.
public static class ItemGrowth
{
    private const string NoPrice = "N/A";

    public static int LevelUpPrice(this Item item) => Service.rule.itemLv[item.level + 1].GetPrice(Service.rule.item[item.code].Grade);

    // Shows the one of the two buttons that is the item's next step.
    public static void ShowGrowthButtons(this Item? item, Button synthesis, Button levelUp, PriceTag cost)
    {
        bool canLvUp = item != null && Service.knight.im.CalculateItemLevelStat(item).canLvUp;
        synthesis.SetActive(!canLvUp);
        levelUp.SetActive(canLvUp);
        if (item?.level < Service.rule.maxItemLv)
            cost.SetAmount(item.LevelUpPrice());
        else
            cost.amount.Text = NoPrice;
    }
}

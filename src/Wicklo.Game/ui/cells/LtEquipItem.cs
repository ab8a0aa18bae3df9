namespace Wicklo.Game;

// One of a knight's three equipment slots.
public sealed class LtEquipItem : LtItemItem
{
    private readonly QeItemType itemType;
    private readonly Image more;
    private readonly Image emptyBox;
    private readonly Node particleSet;

    public LtEquipItem(QeItemType itemType, float size = GridSize) : base(size)
    {
        this.itemType = itemType;
        Node.Named($"Slot {itemType}").Add(
            emptyBox = Kit.Icon(SlotIcon(itemType), size * 0.6f),
            more = Kit.Icon("level_up", 52).Right(-10).Top(-12).Inactive(),
            particleSet = Kit.Sunburst(size * 1.6f).Inactive());
        particleSet.SendToBack();
    }

    // What the knight wears, to be set before Display: the slot shines when its item's set is complete.
    public IReadOnlyList<Item> wornItems { get; set; } = [];

    public QeItemType GetItemType() => itemType;

    public void ShowMore() => more.SetActive(true);

    public void HideMore() => more.SetActive(false);

    protected override void OnPostDisplay()
    {
        emptyBox.SetActive(item == null);
        particleSet.Active = rule is { Setid: not 0 } && Service.rule.tables.IsSetComplete(rule.Setid, wornItems.Select(worn => worn.code));
    }

    private static string SlotIcon(QeItemType type) => type switch
    {
        QeItemType.ItWeapon => "slot_weapon",
        QeItemType.ItArmor => "slot_armor",
        _ => "slot_accessory",
    };
}

/*
 * Lists the items of one class, grouped by weapon, armour or jewellery type. The base page turns
 * the sections and entries into rows.
 */
namespace Wicklo.Game;

public sealed class LtItemBookBox(QeItemClass itemClass = QeItemClass.IcB)
    : GridBookPage<QeItemSubType, QmRuleItem>("book.item", () => new LtItemBookItem())
{
    protected override (int collected, int total) progress => (me.itemBook.GetRevealCount(), Service.rule.item.Count);

    protected override IEnumerable<QeItemSubType> sections =>
    [
        QeItemSubType.IstSword, QeItemSubType.IstAxe, QeItemSubType.IstBow, QeItemSubType.IstStaff,
        QeItemSubType.IstLeatherArmor, QeItemSubType.IstPlateArmor, QeItemSubType.IstRing, QeItemSubType.IstAmulet,
    ];

    protected override (Sprite? icon, string text) TitleOf(QeItemSubType section) =>
        (Pictures.ItemType(section), Service.sb.Get($"item.sub.type.{section}"));

    /// <summary>
    /// Within a section the grade decides the order, and rarity only between equal grades.
    /// </summary>
    protected override IEnumerable<QmRuleItem> EntriesOf(QeItemSubType section) => Service.rule.item.Values
        .Where(rule => Codes.ItemClass(rule.Code) == itemClass && SectionOf(rule) == section)
        .OrderBy(rule => (rule.Grade, rule.Rarity));

    /// <summary>
    /// Crossbows have no section of their own, so they are counted as bows; without this they would
    /// not be listed.
    /// </summary>
    private static QeItemSubType SectionOf(QmRuleItem rule) =>
        rule.SubType == QeItemSubType.IstCrossBow ? QeItemSubType.IstBow : rule.SubType;
}

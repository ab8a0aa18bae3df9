/*
 * Lists the materials of one class, given to the constructor, in a grid section per material type.
 */
namespace Wicklo.Game;

public sealed class LtRawMatBookBox(QeItemClass matClass = QeItemClass.IcB)
    : GridBookPage<QeMaterialType, QmRuleMaterial>("book.material", () => new LtRawMatBookItem())
{
    protected override (int collected, int total) progress => (me.materialBook.GetRevealCount(), Service.rule.material.Count);

    protected override IEnumerable<QeMaterialType> sections => Stages.materialTypes;

    protected override (Sprite? icon, string text) TitleOf(QeMaterialType section) =>
        (Pictures.MaterialType(section), Service.sb.Get($"raw.material.type.{section}"));

    /// <summary>
    /// The class is worked out from the code, while the type is a field of the rule; both must
    /// match for a material to appear.
    /// </summary>
    protected override IEnumerable<QmRuleMaterial> EntriesOf(QeMaterialType section) =>
        Service.rule.material.Values.Where(rule => Codes.MaterialClass(rule.Code) == matClass && rule.Type == section);
}

/*
 * Builds the draw panel: a header and a row of offers for each of the two classes, with the table
 * of odds between them. Both classes are put into the same popup, and their parts are kept in
 * separate fields, anim1 and normalBox for the low class, anim2 and highBox for the high one.
 */
namespace Wicklo.Game;

public sealed partial class LtPetGachaPanel
{
    public LtPetGachaPanel(LtPetGachaResultPopup resultPanel) : base(PetPopups.Dimming)
    {
        this.resultPanel = resultPanel;
        Node.Add(
            frame = Kit.Popup(null, Hide,
                anim1 = Header(QePetGachaType.PgtLowClass),
                anim2 = Header(QePetGachaType.PgtHighClass),
                Kit.Inset().Holding(
                    Kit.Text("pet.gacha.odds").Strong(),
                    Rate(QeItemGrade.IgNormal),
                    Rate(QeItemGrade.IgRare),
                    Rate(QeItemGrade.IgUnique),
                    Rate(QeItemGrade.IgLegendary),
                    Kit.Small("pet.gacha.odds.rest").Muted()),
                normalBox = Offers(QePetGachaType.PgtLowClass),
                highBox = Offers(QePetGachaType.PgtHighClass)));
        // Gathered once the tree is complete; offers inside an inactive box are included, so the
        // list does not depend on which class is visible.
        gachaItems = [.. Node.GetInChildren<LtPetGachaItem>(includeInactive: true)];
    }

    private static Image Header(QePetGachaType type) => new Image(GachaLooks.Backdrop(type)).Height(344).Add(
        GachaLooks.RestingEgg(type).Scaled(0.8f).At(0, -68),
        Kit.Text($"pet.gacha.desc.{type}").Outlined().OneLine().FillX(Theme.Gap).Height(48).Bottom(14));

    /// <summary>
    /// The count also selects the offer's caption, so a new size needs a text under pet.gacha.offer
    /// as well.
    /// </summary>
    private static Row Offers(QePetGachaType type) => Kit.Row(new LtPetGachaItem(type, 1), new LtPetGachaItem(type, 5));

    /// <summary>
    /// Besides building the row, this files its value label in rates under the grade.
    /// </summary>
    private Row Rate(QeItemGrade grade) => Kit.Row(
        Kit.Tag(Theme.palette.GetColorFor(grade)).Size(32),
        Kit.Text($"grade.name.{grade}").AlignLeft().Grow(),
        rates[grade] = Kit.Text().Strong().Named($"Rate {grade}"));
}

/*
 * Stacks the two gacha cards, the heading with its count and the list of pets, and hooks the
 * list's dragging to OnDraging and OnEndDrag. The heading ends at 352 + 64 = 416, where the
 * divider lies, and the list fills the rest from 420.
 */
namespace Wicklo.Game;

public sealed partial class LtPetBox
{
    public LtPetBox(LtPetGachaPanel petGachaPanel, LtPetDetailPanel petDetailPanel)
    {
        (this.petGachaPanel, this.petDetailPanel) = (petGachaPanel, petDetailPanel);
        Node.Add(
            Kit.Row(
                GachaCard(QePetGachaType.PgtLowClass, petGachaPrice1),
                GachaCard(QePetGachaType.PgtHighClass, petGachaPrice2)).Top(Theme.Margin),
            Kit.Row(
                Kit.Icon("paw"),
                Kit.Heading("pet.list.title").AlignLeft().Grow(),
                countText = Kit.Text().Strong().Muted()).FillX(32).Height(64).Top(352),
            listView = new RecyclingList(new ScrollRectEx()) { Padding = 4 }
                .Template(PaddingTemplate, () => padding)
                .Template(RowTemplate, () => new LtPetItems())
                .FillX().FillY(420, 0),
            Kit.Divider().FillX(Theme.Margin).Top(416));
        // The padding template hands out this one node each time, unlike the rows, so the tip on
        // it stays the same object.
        padding.Add(refreshTip.Bottom());
        listView.View.Dragged += OnDraging;
        listView.View.DragEnded += OnEndDrag;
    }

    /// <summary>
    /// The card and the button on it do the same, so a tap anywhere on the card works.
    /// </summary>
    private Image GachaCard(QePetGachaType type, PriceTag price) =>
        new Image(GachaLooks.Backdrop(type)).Named($"Gacha {type}").Size(328, 320).Tappable(() => OnClickGacha(type)).Add(
            GachaLooks.RestingEgg(type).Scaled(0.5f).At(0, -44),
            Kit.Heading($"pet.gacha.name.{type}").Outlined().OneLine().FillX(Theme.Gap).Height(48).Top(12),
            Kit.PriceButton("pet.gacha.open", price, () => OnClickGacha(type)).Size(288, 76).Bottom(16));
}

/*
 * Fills the strip with the placeholder items from Crafting; a tap passes the item's code to the
 * craft popup, once Bec allows it.
 */
namespace Wicklo.Game;

public sealed class LtMyItemCraftableBox(LtCraftPopup craftPopup)
    : OfferStrip<Item, LtItemItem>(new LtAllCraftButton(IconSize), "lobby.craft.strip", () => new(CellSize))
{
    protected override List<Item> ListOffers() => Crafting.Placeholders();

    protected override void DisplayCell(LtItemItem cell, Item? offer)
    {
        cell.Display(offer, offer == null ? null : _ => OnClickItem(offer), showSore: true);
        // Padding cells have no offer, so the null test must come before offer.code is read.
        cell.SetNewActive(offer != null && !Service.knight.me.itemBook.IsInBook(offer.code));
    }

    private void OnClickItem(Item placeholder)
    {
        if (Bec.instance.Can())
            craftPopup.Display(placeholder.code);
    }
}

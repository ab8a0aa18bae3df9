/*
 * Opens one recipe in a popup that passes itself along with the craft, so that it can be hidden
 * once the item is made.
 */
namespace Wicklo.Game;

public sealed class LtCraftPopup : ModalPopup
{
    private readonly LtEquipPopupCraft detail = new(iconSize: 176);

    public LtCraftPopup() : base(blackPanelAlpha: 0.7f) => Node.Add(Kit.Popup("lobby.craft.title", Hide, detail));

    public void Display(int code)
    {
        Open();
        detail.Display(Service.rule.item[code], (_, ids) => AsyncRunner.RunAsync(Crafting.CraftAndShow(this, code, ids)));
    }
}

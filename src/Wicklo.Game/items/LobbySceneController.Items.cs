/*
 * Owns the lobby's inventory sheet and item panels, and opens the panels for callers of
 * LobbySceneService. AddItems puts them into the scene, after the books.
 */
namespace Wicklo.Game;

public partial interface LobbySceneService
{
    void ShowItemDetail(long uid, Item item);

    void ShowRawMaterialDetail(RawMaterial material);

    void ShowEquipPoup(QeKnightType kntType, QeItemType type);
}

public sealed partial class LobbySceneController
{
    private readonly LtInventoryBox inventoryBox = new();
    private readonly LtItemDetailPanel itemDetailPanel = new();
    private readonly LtRawMatDetailPanel rawMatDetailPanel = new();
    private readonly LtEquipPopup equipPopup = new();

    public void ShowItemDetail(long uid, Item item) => itemDetailPanel.Display(uid, item);

    public void ShowRawMaterialDetail(RawMaterial material) => rawMatDetailPanel.Display(material);

    public void ShowEquipPoup(QeKnightType kntType, QeItemType type) => equipPopup.Display(kntType, type);

    partial void AddItems()
    {
        AddBooks();
        sheetLayer.Add(inventoryBox);
        defaultUI.Add(itemDetailPanel, rawMatDetailPanel, equipPopup);
        // The popups that belong to these panels are added to defaultUI themselves, after the
        // panels, and not inside their owners.
        defaultUI.Add([.. inventoryBox.popups, .. itemDetailPanel.popups, .. equipPopup.popups]);
    }
}

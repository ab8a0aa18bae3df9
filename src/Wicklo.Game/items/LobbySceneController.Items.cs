namespace Wicklo.Game;

public partial interface LobbySceneService
{
    void ShowItemDetail(long uid, Item item);

    void ShowRawMaterialDetail(RawMaterial material);

    void ShowEquipPoup(QeKnightType kntType, QeItemType type);

    void ShowItemBook(QmRuleItem rule);

    void ShowMaterialBook(QmRuleMaterial rule);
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

    public void ShowItemBook(QmRuleItem rule) => OpenItemBook(rule);

    public void ShowMaterialBook(QmRuleMaterial rule) => OpenMaterialBook(rule);

    partial void OpenItemBook(QmRuleItem rule);

    partial void OpenMaterialBook(QmRuleMaterial rule);

    partial void AddItems()
    {
        sheetLayer.Add(inventoryBox);
        defaultUI.Add(itemDetailPanel, rawMatDetailPanel, equipPopup);
        defaultUI.Add([.. inventoryBox.popups, .. itemDetailPanel.popups, .. equipPopup.popups]);
    }
}

/*
 * Shows the pet that follows one knight of one player and turns a click on it into a panel.
 * Display stores whose slot it is and paints it; while the component is enabled, onPetUpdate
 * repaints it from the same two fields. The popup type, set once, decides whether a click opens
 * the adoption panel or the pet's details.
 */
namespace Wicklo.Game;

public enum KnightPetPopupType
{
    EquipPopup,
    DetailPoup,
}

// The slot of the pet that follows a knight.
public sealed class LtKnightPet : Component
{
    private readonly KnightPetPopupType itemPopupType;
    private readonly LtPetItem cell = new();
    private readonly Image emptyBox = Kit.Icon("slot_pet", LtItemBase.GridSize * 0.6f);
    private long uid;
    private QeKnightType kntType;

    public LtKnightPet(KnightPetPopupType itemPopupType)
    {
        this.itemPopupType = itemPopupType;
        Node.Named("Slot pet").Size(LtItemBase.GridSize).Add(cell.Add(emptyBox));
    }

    public Pet? pet => cell.pet;

    public void Display(long uid, QeKnightType kntType)
    {
        (this.uid, this.kntType) = (uid, kntType);
        UpdateUI();
    }

    /// <summary>
    /// The adoption panel opens for an empty slot too, while details need a pet; a click that opens
    /// nothing makes no sound.
    /// </summary>
    public void OnClickPet()
    {
        if (itemPopupType == KnightPetPopupType.EquipPopup)
            Service.lobbyScene.petAdoptPanel.Display(kntType);
        else if (pet != null)
            Service.lobbyScene.petDetailPanel.Display(uid, pet);
        else
            return;
        Service.sound.PlayEffect("click");
    }

    protected override void OnEnable() => Service.knight.em.onPetUpdate += UpdateUI;

    protected override void OnDisable() => Service.knight.em.onPetUpdate -= UpdateUI;

    private void UpdateUI()
    {
        if (kntType == QeKnightType.KtNone)
            return;
        cell.Display(Service.knight.core.GetPlayerData(uid).GetPetFor(kntType), _ => OnClickPet(), showSore: true);
        // pet reads the cell, so the cell has to be filled before this line.
        emptyBox.SetActive(pet == null);
    }
}

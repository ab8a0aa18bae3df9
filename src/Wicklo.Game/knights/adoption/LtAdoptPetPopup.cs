/*
 * Keeps the knight's current pet in fromPet and the chosen one in toPet, and shows them side by
 * side. RefreshUI reloads both on opening and on pet or knight updates, and Choose changes only
 * the candidate. The buttons send the requests.
 */
namespace Wicklo.Game;

// Chooses the pet that follows a knight.
public sealed partial class LtAdoptPetPopup : ModalPopup
{
    private readonly LtPetDetailPanel petDetailPanel;
    private readonly PetSideCard fromSide;
    private readonly PetSideCard toSide;
    private readonly PetCandidateList listView;
    private readonly ThemedButton eqipButton;
    private readonly ThemedButton detachButton;
    private QeKnightType kntType;
    private Pet? fromPet;
    private Pet? toPet;

    public void Display(QeKnightType kntType)
    {
        this.kntType = kntType;
        Open();
        RefreshUI();
    }

    public void OnClickPet(LtPetItem cell) => petDetailPanel.DisplayOwn(cell);

    /// <summary>
    /// Tapping an empty cell keeps the earlier choice.
    /// </summary>
    public void OnClickCandiatePet(LtPetItem cell)
    {
        if (cell.pet == null)
            return;
        Choose(cell.pet);
        listView.RefreshMarks();
        Service.sound.PlayEffect("click");
    }

    public async Task OnClickAdopt()
    {
        // The tests run from left to right, so nothing is sent without a chosen pet, and a null
        // reply keeps the popup open.
        if (Bec.instance.Can() && toPet != null && await Service.knight.core.ReqAdopt(kntType, toPet) != null)
            Hide();
    }

    public async Task OnClickPetDetach()
    {
        if (Bec.instance.Can() && fromPet != null)
            await Service.knight.core.ReqDetachPet(fromPet);
    }

    protected override void OnEnable()
    {
        Service.knight.em.onPetUpdate += RefreshUI;
        Service.knight.em.onKnightUpdate += RefreshUI;
    }

    protected override void OnDisable()
    {
        Service.knight.em.onPetUpdate -= RefreshUI;
        Service.knight.em.onKnightUpdate -= RefreshUI;
        base.OnDisable();
    }

    private void RefreshUI()
    {
        fromPet = Service.knight.me.GetPetFor(kntType);
        fromSide.Display(fromPet, fromPet, OnClickPet, showScore: false);
        detachButton.Interactable = fromPet != null;
        // Drops the choice before the list is drawn, so no old mark remains, and after fromPet is
        // set, which the card compares with.
        Choose(null);
        listView.Display(Service.knight.me.pets.Values.Where(pet => pet.isIdle).OrderByDescending(pet => pet.rank));
    }

    private void Choose(Pet? pet)
    {
        toPet = pet;
        toSide.Display(pet, fromPet, OnClickPet, showScore: false);
        eqipButton.Interactable = pet != null;
    }
}

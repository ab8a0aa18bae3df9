/*
 * Lets the player put another pet into an office slot or take the present one out. Display stores
 * the slot and the pet id, opens the popup and refreshes it; while the popup is enabled, pet and
 * knight updates refresh it again. A tap in the list goes through Choose, which sets the icon, the
 * stat text and the equip button together, and the icon is what holds the choice. Equip and detach
 * send a request for the stored slot and hide the popup if the answer is not null.
 */
namespace Wicklo.Game;

// Compares the pet of an office slot with an idle one by how long they take to find a material.
public sealed partial class LtVillagePetSelectPopup : ModalPopup
{
    private readonly LtPetItem fromPetIcon = new(136);
    private readonly LtPetItem toPetIcon = new(136);
    private readonly Label fromStat = Kit.Small().Strong().AlignTop();
    private readonly Label toStat = Kit.Small().Strong().AlignTop();
    private readonly PetCandidateList listView;
    private readonly ThemedButton equipButton;
    private readonly ThemedButton detachButton;
    private int slotIndex;
    private int petId;

    /// <summary>
    /// Looked up by id on each read, so a refresh shows the present record; an id that is not among
    /// the pets, such as -1, gives null.
    /// </summary>
    private Pet? fromPet => Service.knight.me.pets.GetValueOrDefault(petId);
    private Pet? toPet => toPetIcon.pet;

    // The id is -1 for an empty slot.
    public void Display(int slot, int workingPetId)
    {
        (slotIndex, petId) = (slot, workingPetId);
        Open();
        RefreshUI();
    }

    protected override void OnEnable()
    {
        Service.knight.em.onPetUpdate += RefreshUI;
        Service.knight.em.onKnightUpdate += RefreshUI;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Service.knight.em.onPetUpdate -= RefreshUI;
        Service.knight.em.onKnightUpdate -= RefreshUI;
    }

    /// <summary>
    /// With no pet to replace, 0 seconds are passed on, which the other overload takes as nothing
    /// to compare with.
    /// </summary>
    private static string GetStatText(Pet? pet, Pet? replaced = null) =>
        pet == null ? "" : GetStatText(WorkingPet.GetNeedSec(pet), replaced == null ? 0 : WorkingPet.GetNeedSec(replaced));

    // The seconds a pet takes to find a material, and how many more or fewer than the pet it would replace, if any: a longer time
    // is slower.
    internal static string GetStatText(int needSec, int replacedSec)
    {
        string text = Service.sb.Get("village.pet.stat", needSec);
        if (replacedSec == 0 || replacedSec == needSec)
            return text;
        // With 90 seconds against 120 the "down" text gets 30; with 150 against 120 the "up" text
        // gets 30. The difference passed is positive either way.
        return text + (needSec > replacedSec
            ? Service.sb.Get("village.equip.stat.up", needSec - replacedSec)
            : Service.sb.Get("village.equip.stat.down", replacedSec - needSec));
    }

    private static void OnClickPet(LtPetItem icon)
    {
        if (icon.pet is not { } pet)
            return;

        Service.sound.PlayEffect("click");
        Service.lobbyScene.petDetailPanel.Display(Service.account.me.uid, pet);
    }

    private void RefreshUI()
    {
        fromPetIcon.Display(fromPet, OnClickPet);
        fromStat.Text = GetStatText(fromPet);
        detachButton.Interactable = fromPet != null;
        // Any refresh drops the choice, even one caused by an update event. It comes before the
        // list is displayed, so that the mark predicate no longer finds the old pet.
        Choose(null);
        listView.Display(Service.knight.me.pets.Values.Where(pet => pet.isIdle).OrderByDescending(pet => pet.rank));
    }

    private void Choose(Pet? pet)
    {
        toPetIcon.Display(pet, OnClickPet);
        toStat.Text = GetStatText(pet, fromPet);
        equipButton.Interactable = pet != null;
    }

    private void OnClickCandiatePet(LtPetItem clickedPet)
    {
        if (clickedPet.pet == null)
            return;

        Choose(clickedPet.pet);
        listView.RefreshMarks();
        Service.sound.PlayEffect("click");
    }

    private async Task OnClickPetSelect()
    {
        if (Bec.instance.Can() && toPet is { } pet && await Service.village.ReqPetEquip(slotIndex, pet.id) != null)
            Hide();
    }

    private async Task OnClickPetDeselect()
    {
        Service.sound.PlayEffect("click");
        if (isShown && await Service.village.ReqPetDetach(slotIndex) != null)
            Hide();
    }
}

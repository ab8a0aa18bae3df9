/*
 * Merges chosen idle pets into a target, fromPet. Display opens the popup and UpdateUI fills it;
 * clicks then toggle pets in the ingredients set, from which the marks, the button and the slider
 * are drawn. The popup closes itself once the merge request has returned a result, and disabling
 * it drops the target and the choice.
 */
namespace Wicklo.Game;

// Gives a pet the experience of others, which the player loses.
public sealed partial class LtPetSynthesisPopup : ModalPopup
{
    private readonly PetSideCard fromSide;
    private readonly PetSideCard toSide;
    private readonly Slider3 slider;
    private readonly PetCandidateList listView;
    private readonly ThemedButton synthesisButton;
    private readonly HashSet<Pet> ingredients = [];
    private Pet? fromPet;

    public void Display(Pet pet)
    {
        Open();
        fromPet = pet;
        UpdateUI();
    }

    public void OnClickCandiatePet(LtPetItem cell)
    {
        if (cell.pet is not { } pet)
            return;
        // Toggles the pet: if Remove finds it, it was chosen and now is not; otherwise Add puts it
        // in and yields true.
        bool isChosen = !ingredients.Remove(pet) && ingredients.Add(pet);
        toSide.Display(isChosen ? pet : null, fromPet, null, showScore: true);
        synthesisButton.Interactable = ingredients.Count > 0;
        listView.RefreshMarks();
        RefreshProgress(easing: true);
    }

    public void OnClickSynthesis()
    {
        if (Bec.instance.Can())
            AsyncRunner.RunAsync(SynthesisPet());
    }

    public async Task SynthesisPet()
    {
        // A null result leaves the popup open with the choice intact, so the player can try again.
        if (fromPet == null || await Service.knight.core.ReqMergePet(fromPet.id, [.. ingredients.Select(pet => pet.id).Order()]) == null)
            return;
        ingredients.Clear();
        RefreshProgress(easing: false);
        Hide();
    }

    protected override void OnEnable() => Service.knight.em.onPetUpdate += UpdateUI;

    protected override void OnDisable()
    {
        Service.knight.em.onPetUpdate -= UpdateUI;
        base.OnDisable();
        fromPet = null;
        ingredients.Clear();
    }

    private void UpdateUI()
    {
        fromSide.Display(fromPet, fromPet, null, showScore: true);
        toSide.Display(null, null, null, showScore: true);
        synthesisButton.Interactable = false;
        // The target cannot feed itself, and pets in use are left out. The lowest ranks come
        // first.
        listView.Display(Service.knight.me.pets.Values.Where(pet => pet.id != fromPet?.id && pet.isIdle).OrderBy(pet => pet.rank));
        RefreshProgress(easing: false);
    }

    private void RefreshProgress(bool easing)
    {
        // The slider gets the experience now and after the merge: at 30, with ingredients of 20
        // and 25, it gets 30 and 75.
        if (fromPet?.progress is { } progress)
            slider.SetValue(progress.required, progress.currentExp, progress.currentExp + ingredients.Sum(pet => pet.exp), easing);
    }
}

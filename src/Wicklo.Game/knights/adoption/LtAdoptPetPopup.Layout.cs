/*
 * Builds the popup from a pair of cards, the list of candidates and the two buttons, and stores
 * the parts that the other methods update.
 */
namespace Wicklo.Game;

public sealed partial class LtAdoptPetPopup
{
    public LtAdoptPetPopup(LtPetDetailPanel petDetailPanel) : base(PetPopups.Dimming)
    {
        this.petDetailPanel = petDetailPanel;
        // The mark test reads toPet each time it runs, so after a new choice RefreshMarks is
        // enough.
        Node.Add(
            Kit.Popup("pet.adopt.title", Hide,
                PetSideCard.Pair(
                    fromSide = new("pet.adopt.current", "pet.adopt.current.none"),
                    toSide = new("pet.adopt.candidate", "pet.adopt.candidate.none"),
                    "next"),
                listView = new PetCandidateList(OnClickCandiatePet, pet => pet == toPet).Grow(),
                Kit.Row(
                    detachButton = Kit.Button("pet.detach", () => OnClickPetDetach().Forget(), ButtonKind.Danger),
                    eqipButton = Kit.Button("pet.adopt", () => OnClickAdopt().Forget(), icon: "paw")))
                .Height(PetPopups.TallHeight).CenterY(-Theme.Gap));
    }
}

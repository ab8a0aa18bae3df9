/*
 * Builds the popup in its constructor. The list receives the Contains method of the ingredients
 * set itself, so its marks follow the choice only while that same set is changed in place.
 */
namespace Wicklo.Game;

public sealed partial class LtPetSynthesisPopup
{
    public LtPetSynthesisPopup() : base(PetPopups.Dimming) => Node.Add(
        Kit.Popup("pet.synthesis.title", Hide,
            PetSideCard.Pair(
                fromSide = new("pet.synthesis.target"),
                toSide = new("pet.synthesis.ingredient", "pet.synthesis.hint"),
                "plus"),
            Kit.Row(Kit.Icon("exp"), slider = new Slider3().Grow()),
            listView = new PetCandidateList(OnClickCandiatePet, ingredients.Contains).Grow(),
            synthesisButton = Kit.Button("pet.synthesis.send", OnClickSynthesis, icon: "merge").Width(360))
            .Height(PetPopups.TallHeight).CenterY(-Theme.Gap));
}

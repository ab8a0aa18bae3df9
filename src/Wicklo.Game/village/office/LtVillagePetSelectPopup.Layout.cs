/*
 * Builds the popup's tree: the slot's pet and its possible replacement side by side, the candidate
 * list below them, then the detach and equip buttons.
 */
namespace Wicklo.Game;

public sealed partial class LtVillagePetSelectPopup
{
    /// <summary>
    /// The list marks whichever pet toPet returns when the predicate runs, so a new choice needs
    /// the marks refreshed.
    /// </summary>
    public LtVillagePetSelectPopup() : base(blackPanelAlpha: 0.7f) => Node.Add(Kit.Popup("village.pet.choose", Hide,
        Kit.Inset().Holding(Kit.Row(
            Side("village.pet.now", fromPetIcon, fromStat),
            Kit.Icon("next", 56),
            Side("village.pet.next", toPetIcon, toStat))),
        listView = new PetCandidateList(OnClickCandiatePet, pet => pet == toPet).Height(480),
        Kit.Row(
            detachButton = Kit.Button("village.pet.detach", () => OnClickPetDeselect().Forget(), ButtonKind.Neutral).Width(280),
            equipButton = Kit.Button("village.pet.equip", () => OnClickPetSelect().Forget()).Width(280))));

    private static Column Side(string captionKey, LtPetItem icon, Label stat) =>
        new Column { Spacing = 8 }.FitHeight().Width(240).Add(Kit.Small(captionKey).Muted(), icon, stat.Height(56));
}

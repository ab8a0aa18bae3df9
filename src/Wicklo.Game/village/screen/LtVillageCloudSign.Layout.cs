/*
 * Builds the sign's three blocks: the opening offer, the expansion progress and the note for a
 * visitor who finds no village. Each starts inactive, and Display later shows one of them at most.
 * The locked, open and expand buttons share the same onClick, so the receiver has to work out
 * which action is meant.
 */
namespace Wicklo.Game;

public sealed partial class LtVillageCloudSign
{
    public LtVillageCloudSign(Action onClick) => Node.Add(
        opening = Kit.Column(
            new Image(VillageKit.Art("dream")).Size(600, 340),
            Kit.Title("village.title"),
            willBeOpenText = Kit.Text(),
            Kit.Space(8),
            lockedButton = Kit.Button(null, onClick, ButtonKind.Night, "lock").Named("Locked village").Width(320),
            openVillButton = Kit.Button("village.open", onClick, ButtonKind.Go, "flag").Width(400)).Width(600).CenterY(-24).Inactive(),
        progress = Kit.Column(
            progressText = Kit.Text().Muted().OneLine(),
            Kit.Space(0),
            couldBtn = Kit.Button("village.expand", onClick, ButtonKind.Go, "expand").Width(300).Add(
                couldBtnUp = Kit.Icon("level_up", 56).Right(-16).Top(-16),
                couldBtnLock = Kit.Icon("lock", 52).Right(-16).Top(-16))).Width(400).Bottom(16).Inactive(),
        noVillage = Kit.EmptyNote("tab_village", "village.none").Bottom(240).Inactive());
}

/*
 * Builds the panel once, filling the label and button fields as it nests them. Both sets of bottom
 * buttons are made here, and UpdateUI picks one by the pet's owner.
 */
namespace Wicklo.Game;

public sealed partial class LtPetDetailPanel
{
    public LtPetDetailPanel() : base(PetPopups.Dimming)
    {
        // Made ahead of the frame because it is used twice: it is placed in the column here and
        // handed to petIcon below.
        var gauge = Kit.Gauge().Height(40);
        var frame = Kit.Popup(null, Hide,
            Kit.Row(
                petIcon,
                Kit.Column(
                    Kit.Line("pet.detail.grade", petIcon.gradeText = Kit.Text().Strong(), "star"),
                    Kit.Line("pet.detail.level", petLevel = Kit.Text().Strong(), "stat_level"),
                    gauge).Grow()),
            desc = Kit.Text().Muted(),
            Kit.Row([.. tabButtons =
            [
                new(StatsTab, "pet.detail.tab.stats", OnClickTabButton),
                new(RangesTab, "pet.detail.tab.ranges", OnClickTabButton),
            ]]),
            Kit.Inset().Height(168).Add(petStat.FillX(Theme.Margin), petStatRangeBox.FillX(Theme.Margin)),
            mineBottomButtons = Kit.Column(
                btnLevelUp = Kit.PriceButton("pet.detail.level.up", lvUpCost, () => OnClickLevelUp().Forget()).Width(496),
                btnSynthesis = Kit.Button("pet.detail.synthesis", OnClickSynthesis, icon: "merge").Width(496),
                Kit.Row(
                    btnDetach = Kit.Button("pet.detach", () => OnClickPetDetach().Forget(), ButtonKind.Danger),
                    Kit.Button("pet.detail.token", () => OnClickToNFT().Forget(), ButtonKind.Neutral))),
            othersBottomButtons = Kit.Button("common.close", Hide, ButtonKind.Neutral));
        Node.Add(frame);
        // The frame was given no title key, because its title serves as the name label of petIcon.
        // The grade label in the column is lent to petIcon in the same way.
        petIcon.nameText = frame.title;
        petIcon.UseGauge(gauge);
    }
}

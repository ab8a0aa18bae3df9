/*
 * Builds the equipment popup: two tabs, the pair of compared items, and below them either the
 * candidates with their buttons or the craft panel.
 */
namespace Wicklo.Game;

public sealed partial class LtEquipPopup
{
    public LtEquipPopup() : base(blackPanelAlpha: 0.7f)
    {
        // The tab keys are the names of the Mode values. SetMode compares them with
        // mode.ToString() and OnClickTab turns them back into a mode, so the two must stay in
        // step.
        tabButtons =
        [
            new(nameof(Mode.Equip), "lobby.equip.tab.equip", OnClickTab),
            new(nameof(Mode.Merge), "lobby.equip.tab.merge", OnClickTab),
        ];
        frame = Kit.Popup(null, Hide,
            Kit.Row([.. tabButtons]).Height(56),
            ComparedItem.Pair(from, to, "next"),
            candidateBox = Kit.Column(
                grid = new CandidateGrid(OnClickCandiateItem, IsMarked).Grow(),
                equipButtonBox = Kit.Row(
                    detachButton = Kit.Button("lobby.equip.detach", OnClickDetach, ButtonKind.Neutral),
                    eqipButton = Kit.Button("lobby.equip.equip", OnClickEquip).Width(320)),
                mergeButtonBox = Kit.Row(
                    synthesisButton = Kit.Button("item.synthesis", OnClickSynthesis, icon: "merge").Width(360),
                    btnLevelUp = Kit.PriceButton("item.level.up", lvUpCost, OnClickLevelUp))).Grow(),
            craftPanel = new LtEquipPopupCraft(OnClickHideCraft).Inactive());
        // A fixed height keeps the frame the same size when the craft panel replaces the
        // candidates.
        Node.Add(frame.Height(1136));
    }
}

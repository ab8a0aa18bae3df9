/*
 * Builds the panel as a row of tabs with a sliding rail above three content boxes that fill the
 * same space, of which RefreshUI shows the one for the chosen tab.
 */
namespace Wicklo.Game;

public sealed partial class LtBattlePopupBox
{
    private const float Height = 1120;
    private const float TabsHeight = 152;
    private const float TabPitch = 136;

    // The two grids open the popups they are given, which need a place above this panel.
    public LtBattlePopupBox(LtMatMergePopup mergePopup, LtCraftPopup craftPopup) : base(-OffScreen - Height, blackPanelAlpha: 0.2f)
    {
        // The badges must exist before the tree is built, since tab i takes badges[i]. Tabs are
        // centred around zero: five of them stand at -272, -136, 0, 136 and 272.
        badges = Kit.Many(tabs.Count, _ => new Badge());
        Node.Add(
            Kit.Sheet().FillX(-6).Height(Height).Bottom(-Theme.Margin).Add(
                new Node("Tabs").FillX().Height(TabsHeight).Top()
                    .Add(tabs.Select((icon, i) => icon.CenterX((i - (tabs.Count - 1) / 2f) * TabPitch).Add(badges[i])))
                    .Add(tabRail = Kit.Pill(Theme.ribbon).Size(0, 8).Bottom(8).Node),
                new Node("Panels").Fill(new Insets(6, TabsHeight, 6, Theme.Margin)).Add(
                    matBox = new LtMyRawMatBox(new(mergePopup)).Fill().Inactive(),
                    itemBox = new LtMyItemBox(new(craftPopup)).Fill().Inactive(),
                    detailBox.Top(Theme.Margin).Inactive())),
            Kit.CloseButton(Hide).Right(Theme.Margin).Bottom(Height - 12));
    }
}

/*
 * Lays out the level-up popup: the item before a sunburst, the two levels with the chance of
 * success, and a price button that starts the attempt. Display fills in the labels created here.
 */
namespace Wicklo.Game;

public sealed partial class LtItemLevelUpBox
{
    public LtItemLevelUpBox() : base(blackPanelAlpha: 0.7f) => Node.Add(
        Kit.Popup("item.level.up", Hide,
            new Node("Item").Height(264).Add(Kit.Sunburst(340), itemIcon),
            Kit.Inset().Holding(
                Kit.Row(
                    fromLvText = Kit.Huge().Muted(),
                    Kit.Icon("next", 56),
                    toLvText = Kit.Huge().Toned(Theme.goodInk)),
                successRateText = Kit.Heading(),
                Kit.Small("item.level.up.note").Muted()),
            Kit.PriceButton("item.level.up.try", price, OnClickLevelUp)));
}

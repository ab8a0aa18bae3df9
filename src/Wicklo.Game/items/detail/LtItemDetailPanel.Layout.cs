/*
 * Builds the widget tree of the item detail panel and connects its buttons to their handlers. The
 * icon, stat boxes, recipe and price tag already exist as initialized fields; the constructor
 * places them and fills in the remaining fields as it goes. UpdateUI later hides and shows the
 * three button rows at the bottom, of which one fits any given item. The set box is given UpdateUI
 * as its callback, so tapping a worn piece shows that piece in this same panel.
 */
namespace Wicklo.Game;

public sealed partial class LtItemDetailPanel
{
    public LtItemDetailPanel() : base(blackPanelAlpha: 0.7f)
    {
        tabButtons = [new(StatsTab, "item.detail.tab.stats", OnClickTabButton), new(RangeTab, "item.detail.tab.range", OnClickTabButton)];
        // The icon's own gauge is hidden and a new one takes its place in the field, to be laid
        // out beside the icon. The exp label is taken after the swap, since it must belong to the
        // new gauge.
        itemIcon.gauge.Inactive();
        itemIcon.gauge = Kit.Gauge();
        itemIcon.exp = itemIcon.gauge.label;
        var frame = Kit.Popup(null, Hide,
            Kit.Row(
                itemIcon,
                new Column { Spacing = 8, Padding = new(8, 0) }.Flowing().Grow().Add(
                    new Row { Spacing = 8 }.Flowing().Add(
                        typeIcon = Kit.Picture(48),
                        subTypeText = Kit.Text().Strong().AlignLeft().OneLine().Grow(),
                        itemIcon.grade = Kit.Text().Muted()),
                    itemLevel = Kit.Heading().AlignLeft(),
                    itemIcon.gauge,
                    itemMinLevel = Kit.Small().Muted().AlignLeft())),
            new Row { Spacing = 8 }.Flowing().Add(tabButtons).Add(
                Kit.Space(0).Grow(),
                storyButton = Kit.IconButton("scroll", OnClickStory, size: Theme.TouchSize),
                Kit.IconButton("book", OnClickShowBook, size: Theme.TouchSize)),
            tabPages = Kit.Inset().Add(
                itemStat.FillX(Theme.Margin).Top(Theme.Gap),
                itemStatRangeBox.FillX(Theme.Gap).Top(Theme.Gap),
                setBox = new ItemSetBox(UpdateUI).FillX(Theme.Margin).Bottom(Theme.Gap)),
            recipeBox = Kit.Column(Kit.Caption("item.detail.recipe"), recipe),
            supportDesc = Kit.Text("item.detail.supporter").Muted(),
            mineBottomButtons = Kit.Row(
                btnDetach = Kit.Button("lobby.equip.detach", OnClickDetach, ButtonKind.Neutral).Width(208),
                btnNft = Kit.Button("item.detail.mint", OnClickToNFT, ButtonKind.Neutral, "chain").Width(208),
                btnSynthesis = Kit.Button("item.synthesis", OnClickSynthesis, icon: "merge").Grow(),
                btnLevelUp = Kit.PriceButton("item.level.up", lvUpCost, OnClickLevelUp).Width(240).Grow()),
            othersBottomButtons = Kit.Row(Kit.Button("common.close", Hide, ButtonKind.Neutral)),
            nftButtons = Kit.Row(
                Kit.Button("item.detail.market", OnClickOpensea, ButtonKind.Neutral, "link").Grow(),
                Kit.Button("item.detail.import", OnClickImport, icon: "arrow_down").Grow()));
        // The popup is created without a title, and its title label is lent to the icon as the
        // name text. This needs the finished frame, so it comes after Kit.Popup.
        itemIcon.itemNameText = frame.title;
        Node.Add(frame);
    }
}

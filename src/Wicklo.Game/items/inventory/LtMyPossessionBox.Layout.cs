/*
 * Builds the page as two siblings: a body column with the strip, the title row and the list, and
 * the panel that sums up a melt. The constructor keeps the nodes that change later in fields,
 * which the other methods switch, refill and resize.
 */
namespace Wicklo.Game;

public abstract partial class LtMyPossessionBox<TPiece, TCell>
{
    protected LtMyPossessionBox(string titleKey, IElement strip, Func<float, TCell> makeCell)
    {
        Node.Add(
            body = new Node("Body").Fill().With(new Column { Spacing = 12, Padding = new(0, 8, 0, 0) }).Add(
                strip.Width(Screen.Width - 2 * Theme.Margin),
                new Row { Spacing = 12, Padding = new(32, 0) }.Flowing().Add(
                    new Column().Flowing().Grow().Add(
                        Kit.Heading(titleKey).AlignLeft(),
                        countText = Kit.Small().Strong().AlignLeft()),
                    Kit.Button("lobby.inventory.expand", OnClickInventoryUp, ButtonKind.Spend, "plus").Size(200, 76),
                    btnSelectOn = Kit.Button("lobby.inventory.select", OnClickSelect, ButtonKind.Neutral, "melt").Size(200, 76),
                    btnSelectOff = Kit.Button("common.cancel", OnClickCancelSelected, ButtonKind.Night).Size(200, 76)),
                listView = new RecyclingList(new LtInventoryScroll()) { Padding = 8 }
                    .Template(RowTemplate, () => new CellRow<TCell>(makeCell)).Grow()),
            selectPannel = new(128, Kit.Row(
                Kit.Text("lobby.inventory.melt.gain").OnDark(),
                selectedMw,
                Kit.Space(0).Grow(),
                btnDestorySelected = Kit.Button("lobby.inventory.melt", OnClickDestroySelected, ButtonKind.Danger, "melt")).FillX(32)));
        // Hooked up last, when body is assigned, since the handler writes to it. As a sibling, the
        // panel does not push the list up by itself, so the body follows its height.
        selectPannel.onMoving += MakeRoomForPanel;
    }
}

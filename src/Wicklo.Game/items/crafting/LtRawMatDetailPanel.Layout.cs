/*
 * Builds the panel's popup once: the material beside its type, grade and description, then the
 * recipes or a note that there are none.
 */
namespace Wicklo.Game;

public sealed partial class LtRawMatDetailPanel
{
    public LtRawMatDetailPanel() : base(blackPanelAlpha: 0.7f)
    {
        // Must come first, as the labels below are assigned to it while the frame is built.
        item = new();
        var frame = Kit.Popup(null, Hide,
            Kit.Row(
                item,
                new Column { Spacing = 8 }.Flowing().Grow().Add(
                    new Row { Spacing = 8 }.Flowing().Add(
                        typeIcon = Kit.Picture(44),
                        item.typeText = Kit.Text().Strong().AlignLeft().Grow(),
                        item.gradeText = Kit.Text().Muted()),
                    item.descriptionText = Kit.Text().AlignLeft().AlignTop().Height(104))),
            Kit.Caption("lobby.material.recipes"),
            new Node("Recipes").Grow().Add(
                listView = new RecyclingList { Spacing = 12 }.Template(RowTemplate, () => new LtRecipeItem()).Fill(),
                emptyNote = Kit.EmptyNote("anvil", "lobby.material.recipes.none")));
        // The popup is built without a title text, and its title label takes the item's name.
        item.nameText = frame.title;
        Node.Add(frame.Height(1120));
    }
}

/*
 * Builds the popup's column once: the material on top, its recipes below, and an empty note in the
 * same node as the list.
 */
namespace Wicklo.Game;

public sealed partial class LtRawMatBookPopup
{
    public LtRawMatBookPopup()
    {
        // The icon's name, type and grade go to labels outside it, in the popup's frame.
        var frame = Compose(matIcon,
            [rarityText = Kit.Text().AlignLeft(), stageText = Kit.Text().Toned(Theme.goodInk).AlignLeft()],
            matIcon.descriptionText = Kit.Text().Muted(),
            Kit.Caption("lobby.material.recipes"),
            new Node("Recipes").Grow().Add(
                listView = new RecyclingList { Spacing = 12 }.Template(RowTemplate, () => new LtRecipeItem()).Fill(),
                emptyNote = Kit.EmptyNote("anvil", "lobby.material.recipes.none")));
        (matIcon.nameText, matIcon.typeText, matIcon.gradeText) = (frame.Height(1080).title, typeText, gradeText);
    }
}

/*
 * Lays out one recipe with its stats, ingredients and craft button. Display fills the parts first
 * and then measures, since the height of the row depends on how many stat lines are active. With
 * showCraft off, the button is hidden and the counts lose their colours.
 */
namespace Wicklo.Game;

// One recipe as a row of a list, as high as its stats need.
public sealed class LtRecipeItem : RecipeView
{
    private const string EnoughColor = "#626262";
    private const float LineHeight = 36;
    private const float StatPadding = 10;
    /// <summary>
    /// The stat box starts at 114, which leaves 106 below it for the slots and their bottom margin
    /// of 20.
    /// </summary>
    private const float HeightWithoutStats = 220;

    private readonly ThemedButton craftButton;
    private readonly Image statBox;

    public LtRecipeItem() : base(iconSize: 88, slotSize: 76) => Node.With(new Image(Kit.Art("card"))).Add(
        Kit.Row(
            equpIcon,
            new Column().Flowing().Grow().Add(equipText, minLevel),
            craftButton = Kit.Button("lobby.craft.produce", OnClickProduce).Size(144, 80)).FillX(Theme.Gap).Top(Theme.Gap),
        statBox = Kit.Inset().With(new Column { Padding = new(Theme.Gap, StatPadding) }).FillX(Theme.Gap).Top(114)
            .Add(stats.Append(setStat).Select(line => line.Height(LineHeight))),
        slots.FillX().Bottom(20));

    public void Display(CraftableItem item, bool showCraft, CraftAction? onClick, Action<int>? onClickRecipe)
    {
        var me = Service.knight.me;
        DisplayRule(item.rule, onClick, gray: !me.itemBook.IsInBook(item.rule.Code));
        slots.Display(item.rule, onClickRecipe, showCraft ? EnoughColor : null, me.materialBook);
        // Three active lines give 3 * 36 + 2 * 10 = 128, and so a row of 128 + 220 = 348.
        statBox.Height(statBox.Node.Children.Count(line => line.Active) * LineHeight + 2 * StatPadding);
        Node.Height(statBox.Node.Height + HeightWithoutStats);
        craftButton.SetActive(showCraft).Interactable = Service.knight.im.IsCraftable(me, item.rule);
    }
}

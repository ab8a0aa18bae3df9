/*
 * Shows a recipe as a row and decides whether it can be built. Display fills in the texts and
 * keeps the message key from DisplayRequirements in obstacle, which picks the button and is what a
 * tap on the unavailable one shows as a toast. A recipe that is not Buildable has neither button,
 * only a hint to merge or upgrade.
 */
namespace Wicklo.Game;

// One recipe of the build panel.
public sealed partial class LtBuildingItem : Component
{
    private readonly BuildingPortrait portrait;
    private readonly Label nameText;
    private readonly Label levelText;
    private readonly ThemedButton canBuild;
    private readonly ThemedButton cantBuild;
    private readonly Row recipeBox;
    private readonly Row mergeBox;
    private readonly Label mergeText;
    private readonly List<LtBuildingRecipeItem> recipes = [new(index: 1), new(index: 2)];
    private QmRuleBuildingRecipe rule = new();

    // The key of the reason why it cannot be built.
    private string? obstacle;

    public void Display(QmRuleBuildingRecipe recipe, bool isUnknown)
    {
        rule = recipe;
        Node.Name = $"Recipe {rule.Code}/{rule.Level}";
        portrait.Display(rule.Code, rule.Level, isUnknown);
        nameText.Text = VillageKit.NameOf(rule.Code);
        levelText.Text = $"LV {rule.Level}";
        recipeBox.SetActive(rule.Buildable && !isUnknown);
        mergeBox.SetActive(!rule.Buildable);
        mergeText.Text = Service.sb.Get(rule.GetUpgradePrice() == null ? "village.build.with.merge" : "village.build.with.upgrade");

        // Checked for an unknown level too, although its ingredients stay hidden, so that row
        // still gets one of the buttons.
        obstacle = rule.Buildable ? DisplayRequirements() : null;
        canBuild.SetActive(rule.Buildable && obstacle == null);
        cantBuild.SetActive(obstacle != null);
    }

    /// <summary>
    /// The first failure wins: a missing resident is reported even if ingredients are short as
    /// well.
    /// </summary>
    private string? DisplayRequirements()
    {
        // Runs before the early returns and for both cells, because Display also fills the cell
        // in; stopping sooner would leave a reused row with the previous recipe's ingredients.
        var satisfied = recipes.ConvertAll(cell => cell.Display(rule));
        var util = Service.village.util;
        if (!util.HasResident(Service.knight.me, rule))
            return "village.msg.noknight";
        if (!util.HasRoomFor(rule))
            return "village.msg.onlyone";
        return satisfied.Contains(false) ? "village.msg.notenough" : null;
    }

    private void OnClickCantBuild()
    {
        if (obstacle != null)
            Service.scene.ShowToastAlertKey(obstacle);
    }
}

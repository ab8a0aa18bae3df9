/*
 * Makes sure that each material, item and building in the rule files has its pictures among the
 * sprites. The paths are built from the codes in the rules, so a row added there without art
 * fails.
 */
using Wicklo.Server.Rules;

namespace Wicklo.Game.Tests;

public sealed class RuleArtTests
{
    [Fact]
    public void EveryMaterialItemAndBuildingOfTheRulesHasItsPicture()
    {
        var rules = RuleSet.Load(Path.Combine(ContentFiles.Current.Root, "rules")).Index;
        // Recipes are grouped, so they are flattened to one row per level. The level is padded to
        // two digits in the path, 3 becoming "03".
        var buildings = rules.BdRecipe.Values.SelectMany(recipes => recipes.Rows).ToList();
        string[] paths =
        [
            .. rules.Material.Keys.Select(code => $"atlas/material/rm_{code}"),
            .. rules.Item.Keys.Select(code => $"atlas/item/item_{code}"),
            .. rules.Item.Values.Where(item => item.Type == QeItemType.ItWeapon).Select(item => $"atlas/item/itemb_{item.Code}"),
            .. buildings.Select(row => $"atlas/building/{row.Code}{row.Level:D2}"),
            .. buildings.Where(row => row.Type != QeBuildingType.BtObstacle).Select(row => $"atlas/iconvillage/tab{row.Code}"),
        ];

        // Assert.All passes on an empty list, so rules that load without rows must be caught here.
        Assert.NotEmpty(paths);
        Assert.All(paths, path => Assert.NotNull(Sprites.Find(path)));
    }
}

/*
 * Checks the building recipes and the village expansions. CheckVillage makes sure that the needed
 * buildings exist and that their levels are in order, then hands each level to CheckBuilding,
 * which checks the ingredients and the parameters that its kind of building uses. Problems are
 * gathered, so one bad level does not hide the next.
 */
namespace Wicklo.Server.Rules;

internal sealed partial class RuleChecks
{
    // The game has no more skins for the phoenix, and no more slots in the office's popup.
    private const int MostEggProducerLevels = 6;
    private const int MostPetOfficeLevels = 4;

    private void CheckVillage()
    {
        RequireRows(
            TableFiles.Buildings,
            rules.BdRecipe.Keys,
            [Codes.MineBuilding, Codes.EggProducerBuilding, Codes.PetOfficeBuilding, Codes.EggBuilding]);
        // The index starts again at 0 for each building, so its rows must be levels 1, 2, 3 in
        // that order. Levels 1 and 3 report the second row with "expected level 2".
        foreach (var (index, building) in rules.BdRecipe.Values.SelectMany(recipes => recipes.Rows.Index()))
        {
            Check(building, building.Level == index + 1, $"expected level {index + 1}");
            CheckBuilding(building);
        }

        // Asking for as many numbers as there are rows finds gaps: keys 1, 2 and 4 make three
        // rows, and 3 is missing.
        RequireRows(TableFiles.VillageExpansions, rules.VgExpand.Keys, UpTo(rules.VgExpand.Count));
        RequireRising(rows.VillageExpand, row => row.Bonus, "bonus");
        RequireRising(rows.VillageExpand, row => row.RequiredVp, "requiredVp");
    }

    private void CheckBuilding(QmRuleBuildingRecipe building)
    {
        var ingredients = building.GetIngredients().ToList();
        CheckRecipe(reader.LineOf(building), ingredients);
        // Fails both ways: for a buildable level without ingredients, and for one with ingredients
        // that cannot be built.
        Check(building, building.Buildable == ingredients.Count > 0, "a level has ingredients exactly when it is buildable");
        var takesItems = building.IgType1 == QeIngredientType.IgtItem || building.IgType2 == QeIngredientType.IgtItem;
        Check(building, !takesItems, "the ingredients must be materials");
        // The first match wins, so obstacles and eggs are judged by type before the producer is
        // looked at.
        switch (building)
        {
            case { Type: QeBuildingType.BtObstacle }:
                Check(building, building is { Hp: > 0, Mw: > 0 }, "an obstacle needs hp and mw");
                break;
            case { Type: QeBuildingType.Btegg }:
                Check(building, building.Param1 > 0, "eggs must hatch a pet");
                break;
            case { Producer: ProducerKind.MagicWater }:
                Check(building, building is { Param2: > 0, Param3: > 0 }, "a well must make and hold water");
                break;
            case { Producer: ProducerKind.Mine }:
                // For a mine, Param3 and Param4 are the lowest and highest material tier.
                RequireTiers(building, building.Param3, building.Param4);
                break;
            case { Producer: ProducerKind.Eggs }:
                Check(building, building.Level <= MostEggProducerLevels, $"the egg producer has at most {MostEggProducerLevels} levels");
                break;
            case { Producer: ProducerKind.PetOffice }:
                Check(building, building.Level <= MostPetOfficeLevels, $"the pet office has at most {MostPetOfficeLevels} levels");
                break;
            // What matched no case above must be a hero's house or a decoration.
            default:
                Check(building, building.Type is QeBuildingType.BtKntHouse or QeBuildingType.BtDeco, "there is no such kind of building");
                break;
        }
    }
}

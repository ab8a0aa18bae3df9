/*
 * Handles the four actions that change single buildings of a village. Each handler looks up
 * recipes and buildings, lets a Refusal end the request when a rule is broken, takes what the
 * action costs and then changes the village's rows. Vp and the heroes' stats are stored values
 * worked out from those rows, so each path that adds, removes or levels a building ends in
 * RecountVillage. The replies are put together after that call and so carry the new values.
 */
using Wicklo.Server.Http;
using Wicklo.Server.Players;

namespace Wicklo.Server.Villages;

/// <summary>Building, merging, upgrading and clearing.</summary>
internal static class BuildingEndpoints
{
    private sealed record BuildRequest(int Code, int Level, int Pos, List<int> Ingredient);

    private sealed record MergeRequest(List<int> Pos);

    private sealed record UpgradeRequest(int Id, int Pos);

    private sealed record RemoveRequest(int Id, int Pos, List<int>? UseItemIds = null);

    public static void Map(Routes routes)
    {
        routes.MapAction<BuildRequest>("/api/v1/village/build", Build);
        routes.MapAction<MergeRequest>("/api/v1/village/merge", Merge);
        routes.MapAction<UpgradeRequest>("/api/v1/village/level/up", Upgrade);
        routes.MapAction<RemoveRequest>("/api/v1/village/remove/building", Remove);
    }

    private static object Build(Turn turn, BuildRequest request)
    {
        var village = turn.Village;
        // An unknown code and an unknown level both end as null here, and the pattern below
        // refuses them together with rows that are not buildable.
        var recipe = turn.Rules.BdRecipe.GetValueOrDefault(request.Code)?.Rows.FirstOrDefault(row => row.Level == request.Level);
        Refusal.Unless(recipe is { Buildable: true }, "That cannot be built.");
        turn.RequireUnlocked(turn.Rules.GetUnlockRule(QeContentType.CtVillageBd, recipe.Code));
        Refusal.If(
            recipe.Resident != QeKnightType.KtNone && !turn.State.Knights.Exists(knight => knight.Type == recipe.Resident),
            "Hire that hero before you build the house.");
        Refusal.If(
            recipe.IsOnePerVillage && village.Best(recipe.Code) is not null,
            "A village has room for only one of these. Upgrade the one you have.");

        turn.TakeRecipe(request.Ingredient, recipe.GetIngredients());
        var building = turn.PlaceBuilding(recipe, request.Pos);
        turn.RecountVillage();
        return new { turn.Village, turn.State.Knights, NewBuilding = building, village.Vp };
    }

    private static object Merge(Turn turn, MergeRequest request)
    {
        var village = turn.Village;
        // BuildingAt refuses an empty cell, so this list has one building for each position sent.
        // A position sent twice gives the same object twice: 5, 5, 9 makes three entries but only
        // two distinct ones, which the check below refuses.
        var buildings = request.Pos.ConvertAll(pos => turn.BuildingAt(pos));
        Refusal.Unless(
            buildings.Count == BuildingRules.MergeCount
                && buildings.Distinct().Count() == buildings.Count
                && buildings.DistinctBy(building => (building.Code, building.Level)).Count() == 1,
            "A merge takes three buildings of one kind and level.");

        var recipe = turn.RecipeOf(buildings[0]);
        // Rows count from 0 and levels from 1, so the index Level is the row of the next level:
        // for level 2 it picks the third row. This needs rows in level order without gaps; past
        // the last row it gives null.
        var next = turn.Rules.BdRecipe[recipe.Code].Rows.ElementAtOrDefault(recipe.Level);
        var areEggs = recipe.Type == QeBuildingType.Btegg;
        Refusal.If(recipe.Type is QeBuildingType.BtObstacle or QeBuildingType.BtDeco, "Those cannot be merged.");
        // Eggs pass at their highest level too, since they hatch: the three are then used up and
        // no new building takes their place.
        Refusal.If(next is null && !areEggs, "Those are at their highest level.");

        // The old buildings must go first, because PlaceBuilding refuses a cell that is taken and
        // the result stands on the first position of the request.
        village.Rows.RemoveAll(buildings.Contains);
        if (next is not null)
        {
            turn.PlaceBuilding(next, request.Pos[0]);
        }

        var hatched = areEggs ? Hatch(turn, recipe) : null;
        turn.RecountVillage();
        return new { turn.Village, turn.State.Knights, AcquirePets = hatched?.Things, NewAcquirePetCodes = hatched?.NewCodes };
    }

    // Fresh eggs hatch with the odds that the producer's popup shows; merged ones never hold a normal pet.
    private static Grant<Pet> Hatch(Turn turn, QmRuleBuildingRecipe egg)
    {
        var type = egg.Level == 1 ? QePetGachaType.PgtLowClass : QePetGachaType.PgtHighClass;
        // The multiplier comes from the highest egg producer in the village, or is 1 without one.
        var multiplier = turn.Village.Best(Codes.EggProducerBuilding) is { } producer ? turn.RecipeOf(producer).Param2 : 1;
        // Param1 of the egg's recipe is the number of pets, each drawn on its own.
        return turn.GrantPets(Enumerable.Range(0, egg.Param1).Select(_ => GearRolls.DrawPet(turn.Rules, turn.Random, type, multiplier)));
    }

    private static object Upgrade(Turn turn, UpgradeRequest request)
    {
        var building = turn.BuildingAt(request.Pos, request.Id);
        var (currency, price) = turn.RecipeOf(building).GetUpgradePrice() ?? throw new Refusal("That cannot be upgraded.");
        // Checked before paying, and it keeps Level within the recipe table, where RecountVillage
        // looks up the new level.
        Refusal.If(building.Level >= turn.Rules.BdRecipe[building.Code].MaxLevel, "That is at its highest level.");
        turn.Pay(currency, price);
        building.Level++;
        turn.RecountVillage();
        return new
        {
            AfterMw = turn.Player.Mw,
            AfterRubyF = turn.Account.RubyF,
            AfterRubyP = turn.Account.RubyP,
            AfterBuilding = building,
            turn.Village.Vp,
        };
    }

    private static object Remove(Turn turn, RemoveRequest request)
    {
        var building = turn.BuildingAt(request.Pos, request.Id);
        var recipe = turn.RecipeOf(building);
        if (recipe.Type == QeBuildingType.BtObstacle)
        {
            // Damage lasts between requests: an obstacle with 10 left, hit for 4 and 3, stays with
            // 3 and is returned without a reward. At zero or below it goes on to the removal. A
            // request without items digs nothing.
            building.Hp -= turn.TakeItems(request.UseItemIds ?? []).Sum(pickaxe => Damage(turn.Rules, pickaxe));
            if (building.Hp > 0)
            {
                return new { AfterBuilding = building };
            }
        }
        else
        {
            Refusal.Unless(recipe.Type == QeBuildingType.BtDeco, "Only obstacles and decorations can be removed.");
            Refusal.If(request.UseItemIds?.Count > 0, "A decoration needs no pickaxe.");
        }

        turn.Village.Rows.Remove(building);
        turn.EarnMw(recipe.Mw);
        turn.RecountVillage();
        return new { RewardMw = recipe.Mw, TotalMw = turn.Player.Mw, RemovedBuilding = building, turn.Village.Vp };
    }

    private static int Damage(RuleTables rules, Item pickaxe)
    {
        Refusal.Unless(BuildingRules.Pickaxes.Contains(pickaxe.Code), "Only pickaxes can dig.");
        // A pickaxe's strength is the value of its first stat, so the order of its stats matters.
        return rules.GetItemStats(pickaxe.Code, pickaxe.Level, pickaxe.Dna).First().Value;
    }
}

/*
 * Runs the simulated player's village: collecting, digging, building, upgrading, merging and
 * expanding, in that order. `TendVillageAsync` leads and must create the village before the other
 * steps read `Village`. Every request reloads `me`, so `Village` and `FreeCells` show the new
 * layout at once. The steps compete for free cells, and `EggRoom` decides when to dig and when to
 * stop building. `StaffPetOfficeAsync` stands apart: the pet routine calls it, and it copes with a
 * missing village.
 */
using Wicklo.Server.Villages;

// The benchmark that plays this player also knows the game's types of these names.
using Building = Wicklo.Server.Villages.Building;
using Village = Wicklo.Server.Villages.Village;

namespace Wicklo.Server.Tests;

internal sealed partial class SimulatedPlayer
{
    /// <summary>Cells left free for eggs.</summary>
    private const int EggRoom = 3;

    /// <summary>
    /// Valid only once the village exists. It reads the current `me` each time, so don't hold on to
    /// the result across a request.
    /// </summary>
    private Village Village => me.Village!;
    private List<int> FreeCells => [.. VillageGrid.Cells(rules.GetVillageHeight(Village.Expand)).Where(pos => Village.At(pos) is null)];

    private async Task TendVillageAsync()
    {
        if (!IsOpen(rules.GetUnlockRule(QeContentType.CtVillage)))
        {
            return;
        }

        if (me.Village is null)
        {
            await DoAsync("village/init");
            Note("village");
        }

        await CollectAsync();
        await DigAsync();
        await BuildAsync();
        await UpgradeAsync();
        // Groups are formed again after each merge, so a merged building can count towards a
        // further merge in the same visit.
        while (Village.Rows.GroupBy(building => (building.Code, building.Level)).FirstOrDefault(CanMerge) is { } alike)
        {
            await DoAsync("village/merge", new { pos = alike.Take(BuildingRules.MergeCount).Select(building => building.Pos) });
        }

        // After the last expansion there is no next rule, and comparing with null is false, so
        // nothing is sent.
        if (Village.Vp >= rules.VgExpand.GetValueOrDefault(Village.Expand + 1)?.RequiredVp)
        {
            await DoAsync("village/expand");
            Note($"expansion {Village.Expand}");
        }

        // The count is tested before the recipe is looked up. Eggs merge at any level, houses and
        // plants only below their top level, and other kinds are left to upgrades.
        bool CanMerge(IEnumerable<Building> alike) => alike.Count() >= BuildingRules.MergeCount && Recipe(alike.First()) switch
        {
            { Type: QeBuildingType.Btegg } => true,
            { Type: QeBuildingType.BtKntHouse or QeBuildingType.BtPlant } row => row.Level < rules.BdRecipe[row.Code].MaxLevel,
            _ => false,
        };
    }

    private async Task CollectAsync()
    {
        // Only the best building of each code is collected from. `OfType` drops codes with none
        // built, and `ToList` settles the choice before requests change the village.
        foreach (var producer in rules.BdRecipe.Keys.Select(Village.Best).OfType<Building>().ToList())
        {
            var (recipe, now) = (Recipe(producer), server.Now);
            var isReady = recipe.Producer switch
            {
                ProducerKind.MagicWater => recipe.GetWaterHeld(now - Village.LastMwSec) > 0,
                ProducerKind.Mine => now - Village.LastMineSec >= recipe.CooldownSeconds,
                ProducerKind.Eggs => now - Village.LastEggSec >= recipe.CooldownSeconds && FreeCells.Count > 0,
                ProducerKind.PetOffice => PetSlots.Of(producer).PetEquipMap.Values.Any(IsBack),
                _ => false,
            };
            if (isReady)
            {
                await DoAsync("village/collect/reward", new { producer.Code, resultBuildingPos = FreeCells.FirstOrDefault() });
                Note(recipe.Producer.ToString());
            }
        }

        // A worker whose pet is no longer among the player's pets never counts as back.
        bool IsBack(PetSlots.Worker worker) => me.Pets.Exists(
            pet => pet.Id == worker.PetId && server.Now - worker.LastCollectSec >= rules.GetGatherSeconds(pet.Code, pet.Level));
    }

    private async Task DigAsync()
    {
        var obstacle = Village.Rows.Where(building => Recipe(building).Type == QeBuildingType.BtObstacle).MinBy(building => building.Hp);
        var pickaxe = BuildingRules.Pickaxes.Select(code => rules.Item[code])
            .FirstOrDefault(item => Pieces(item.GetIngredients()) is not null);
        // Digs only with fewer than 3 * 3 = 9 cells free, taking the obstacle with the fewest hit
        // points and the first payable pickaxe. The tool is used at once, since
        // `ImproveItemsAsync` melts unworn items.
        if (obstacle is not null && pickaxe is not null && FreeCells.Count < 3 * EggRoom)
        {
            var tool = await CraftAsync(pickaxe);
            await DoAsync("village/remove/building", new { obstacle.Id, obstacle.Pos, useItemIds = new[] { tool.Id } });
            Note("dig");
        }
    }

    // A level is worth building until the best of its kind is two levels ahead. What is upgraded instead of merged is built once.
    private async Task BuildAsync()
    {
        // Walks the rows from last to first, so later recipes get first claim on pieces and cells.
        // Each row is built at most once per visit.
        foreach (var recipe in rules.BdRecipe.Values.SelectMany(recipes => recipes.Rows).Where(row => row.Buildable).Reverse())
        {
            var best = Village.Best(recipe.Code)?.Level ?? 0;
            // A level 3 recipe of a merged kind is built while the best is at most level 4, and no
            // longer once it is level 5.
            var isUseful = recipe.GetUpgradePrice() is null ? best <= recipe.Level + 1 : best == 0;
            var isAllowed = IsOpen(rules.GetUnlockRule(QeContentType.CtVillageBd, recipe.Code))
                && (recipe.Resident == QeKnightType.KtNone || me.Knights.Exists(knight => knight.Type == recipe.Resident));
            // The first building of a kind may use pieces meant for items; later ones must leave
            // those alone.
            var keptBack = best == 0 ? null : Wanted();
            if (isUseful && isAllowed && FreeCells.Count > EggRoom && Pieces(recipe.GetIngredients(), keptBack) is { } ingredient)
            {
                await DoAsync("village/build", new { recipe.Code, recipe.Level, pos = FreeCells[0], ingredient });
                Note("building");
            }
        }
    }

    private async Task UpgradeAsync()
    {
        foreach (var building in Village.Rows.Where(building => building.Level < rules.BdRecipe[building.Code].MaxLevel))
        {
            // The pattern fails on a null price, which skips kinds that have no upgrade. With 2000
            // magic water a price of up to 500 is paid, whereas rubies may be spent to the last.
            if (Recipe(building).GetUpgradePrice() is var (currency, price)
                && price <= (currency == QeAssetType.AtMw ? me.Player.Mw - WaterReserve : me.Account.RubyF))
            {
                await DoAsync("village/level/up", new { building.Id, building.Pos });
            }
        }
    }

    private async Task StaffPetOfficeAsync()
    {
        // The office holds one pet per level, and slots are numbered from 1 and filled in order:
        // at level 3 with 2 taken, the best spare pet goes to index 3. One call places one pet.
        if (me.Village?.Best(Codes.PetOfficeBuilding) is { } office
            && PetSlots.Of(office).PetEquipMap.Count is var taken
            && taken < office.Level
            && SparePets().FirstOrDefault() is { } pet)
        {
            await DoAsync("village/pet/equip", new { index = taken + 1, petId = pet.Id });
        }
    }

    private QmRuleBuildingRecipe Recipe(Building building) => rules.GetBuildingRecipe(building.Code, building.Level);

    /// <summary>
    /// Hands over `BestFloor` as a function, so that the rule can ask for the stage it depends on.
    /// </summary>
    private bool IsOpen(ContentUnlock? rule) => rules.IsUnlocked(rule, me.Player.Level, me.Player.BestFloor);
}

/*
 * Spends the simulated player's materials, magic water and rubies on items and pets. Each decision
 * is read from `me`, and each request goes through `DoAsync`, which reloads `me`, so the next
 * choice already sees what the last one changed. `Upgrades` names the better items for a slot and
 * `Wanted` turns the nearest of them into pieces to hold back. `Pieces` then tells whether a
 * recipe can be paid and with which ids. Refining and merging respect what is held back, while
 * crafting a better item may use it.
 */
using Wicklo.Server.Players;

// The benchmark that plays this player also knows the game's types of these names.
using Item = Wicklo.Server.Players.Item;
using Pet = Wicklo.Server.Players.Pet;

namespace Wicklo.Server.Tests;

internal sealed partial class SimulatedPlayer
{
    /// <summary>
    /// Magic water that village upgrades leave untouched; low pet draws keep a multiple of it that
    /// grows with the player's level.
    /// </summary>
    private const int WaterReserve = 1500;
    private const int RubyReserve = 450;

    private static readonly QeItemType[] Slots = [QeItemType.ItWeapon, QeItemType.ItArmor, QeItemType.ItAccessory];

    /// <summary>
    /// Built anew on each read, slot by slot across the knights. `OrderBy` is stable, so among
    /// equally ranked places weapons come before armor and armor before accessories.
    /// </summary>
    private IEnumerable<(QeKnightType Knight, QeItemType Slot)> AllSlots =>
        Slots.SelectMany(slot => me.Knights.Select(knight => (knight.Type, slot)));

    private async Task ImproveItemsAsync()
    {
        // Weakest places go first, an empty one ranking 0, so they have first claim on the pieces.
        // The order is fixed when the loop starts, but the body looks up upgrades and worn items
        // afresh.
        foreach (var (knight, slot) in AllSlots.OrderBy(place => Rank(Worn(place.Knight, place.Slot))))
        {
            if (Upgrades(knight, slot).Where(item => Pieces(item.GetIngredients()) is not null).MaxBy(item => item.Rarity) is { } better)
            {
                await DoAsync("knight/equip", new { knight, itemId = (await CraftAsync(better)).Id });
                Note(slot.ToString());
            }
            else if (Worn(knight, slot) is { } worn)
            {
                await RefineAsync(worn);
            }
        }

        // Melts each item no knight wears, so anything crafted for another use must be used before
        // this runs. The list pattern skips the request when there is nothing to melt.
        if (me.Items.Where(item => item.Knight == QeKnightType.KtNone).Select(item => item.Id).ToList() is [_, ..] ids)
        {
            await DoAsync("item/melt", new { ids });
        }
    }

    private async Task RefineAsync(Item worn)
    {
        var rule = rules.Item[worn.Code];
        // Feeds the worn item a newly crafted copy of itself, until its experience reaches the
        // total for the top level. `CraftAsync` picks pieces without holding any back, but this
        // check has shown that enough will remain.
        if (worn.Exp < rules.ItemLv[rules.MaxItemLv].Count && Pieces(rule.GetIngredients(), Wanted()) is not null)
        {
            await DoAsync("item/merge", new Http.Synthesis(worn.Id, [(await CraftAsync(rule)).Id]));
        }

        // The price of the next level is looked up only after `CanLevelUp` holds.
        if (rules.GetItemProgress(worn.Level, worn.Exp).CanLevelUp && me.Player.Mw >= rules.ItemLv[worn.Level + 1].GetPrice(rule.Grade))
        {
            await DoAsync($"item/level/up/{worn.Id}");
        }
    }

    private async Task<Item> CraftAsync(QmRuleItem item)
    {
        // Callers must have found the recipe payable, because `Pieces` gives null otherwise. The
        // result relies on the reloaded state listing the new item last.
        await DoAsync("item/craft", new { item.Code, ingredients = Pieces(item.GetIngredients()) });
        return me.Items[^1];
    }

    private async Task MergeMaterialsAsync()
    {
        var wanted = Wanted();
        foreach (var code in rules.Material.Keys.Where(Codes.IsMaterialMergeable))
        {
            // Merges three at a time from what exceeds the held-back count. With 12 pieces and 5
            // wanted, 7 are free, which allows two merges and leaves 1 free.
            while (Pieces([(code, 3)], wanted) is { } ids)
            {
                await DoAsync("material/merge", new { code, ids });
            }
        }

        // Room for the next loot.
        var surplus = me.Materials.Count + 40 - rules.GetMaterialInventorySize(me.Player.MatIvnUp);
        // With 180 pieces and room for 200 the surplus is 20, so the 20 of lowest tier are melted,
        // wanted or not.
        if (surplus > 0)
        {
            var ids = me.Materials.OrderBy(piece => Codes.MaterialTier(piece.Code)).Take(surplus).Select(piece => piece.Id);
            await DoAsync("material/melt", new { ids });
        }
    }

    private async Task ImprovePetsAsync()
    {
        // The reserve rises by one step every four levels: at level 10 it is 1500 * (1 + 2) =
        // 4500. A negative or zero count draws nothing, and one call draws at most 10.
        await DrawAsync("low", (me.Player.Mw - WaterReserve * (1 + me.Player.Level / 4)) / rules.Variable.PetGachaLowPrice);
        await DrawAsync("high", (me.Account.RubyF - RubyReserve) / rules.Variable.PetGachaHighPrice);

        foreach (var knight in me.Knights.Select(knight => knight.Type))
        {
            // The comparison is strict, so a knight never swaps for a pet of equal rarity.
            if (SparePets().FirstOrDefault() is { } best && Worth(best) > Worth(me.Pets.Find(pet => pet.Knight == knight)))
            {
                await DoAsync("knight/adopt", new { knight, petId = best.Id });
            }
        }

        // The office must take its pet before the merge below, which feeds all remaining spare
        // pets to one pupil.
        await StaffPetOfficeAsync();
        // The experience cap grows with rarity: a top-level count of 100 gives a pet of rarity 3 a
        // cap of 300.
        var pupil = me.Pets
            .Where(pet => pet.Knight != QeKnightType.KtNone && pet.Exp < rules.PetLv[rules.MaxPetLv].Count * Worth(pet))
            .MinBy(pet => pet.Level);
        if (pupil is not null && SparePets().Select(pet => pet.Id).ToArray() is [_, ..] food)
        {
            await DoAsync("pet/merge", new Http.Synthesis(pupil.Id, food));
        }

        // Walks the pets as they were when the loop began, so each gains at most one level per
        // visit, while the water is checked afresh before each payment.
        foreach (var pet in me.Pets.Where(pet => rules.GetPetProgress(pet.Code, pet.Level, pet.Exp).CanLevelUp))
        {
            if (me.Player.Mw >= rules.PetLv[pet.Level + 1].GetPrice(rules.Pet[pet.Code].Grade))
            {
                await DoAsync($"pet/level/up/{pet.Id}");
            }
        }

        Task DrawAsync(string kind, int count) => count > 0 ? DoAsync($"pet/gacha/{kind}/{Math.Min(count, 10)}") : Task.CompletedTask;
    }

    private IEnumerable<Pet> SparePets() =>
        me.Pets.Where(pet => pet is { Knight: QeKnightType.KtNone, EquippedBuildingId: null }).OrderByDescending(Worth);

    private int Worth(Pet? pet) => pet is null ? 0 : rules.Pet[pet.Code].Rarity;

    private int Rank(Item? item) => item is null ? 0 : rules.Item[item.Code].Rarity;

    private Item? Worn(QeKnightType knight, QeItemType slot) =>
        me.Items.Find(item => item.Knight == knight && rules.Item[item.Code].Type == slot);

    private IEnumerable<QmRuleItem> Upgrades(QeKnightType type, QeItemType slot)
    {
        // An empty slot has rank 0. Pickaxes are left out because `DigAsync` crafts them as tools.
        var (level, rank) = (me.Knights.Single(knight => knight.Type == type).Level, Rank(Worn(type, slot)));
        return rules.Item.Values.Where(item => item.Type == slot && item.SubType.IsUsableBy(type) && item.MinLevel <= level)
            .Where(item => item.Rarity > rank && !BuildingRules.Pickaxes.Contains(item.Code));
    }

    /// <summary>How many pieces of each material to keep back for the next better item of any slot.</summary>
    private Dictionary<int, int> Wanted() => AllSlots
        .SelectMany(place => Upgrades(place.Knight, place.Slot).GroupBy(item => item.Rarity).MinBy(rank => rank.Key)?.ToList() ?? [])
        .SelectMany(item => item.GetIngredients())
        .GroupBy(slot => slot.Code, slot => slot.Count)
        .ToDictionary(counts => counts.Key, counts => counts.Max());

    /// <summary>The ids of the pieces for a recipe, or null when there are too few beyond those kept back.</summary>
    private List<int>? Pieces(IEnumerable<(int Code, int Count)> recipe, Dictionary<int, int>? keptBack = null)
    {
        // With 2 kept back and 3 needed, 6 pieces yield the third to the fifth, while 4 pieces
        // yield only two ids and so null. A recipe must name each code once, or the same pieces
        // would be picked twice.
        var ids = recipe.SelectMany(slot => me.Materials
            .Where(piece => piece.Code == slot.Code)
            .Skip(keptBack?.GetValueOrDefault(slot.Code) ?? 0)
            .Take(slot.Count)
            .Select(piece => piece.Id)).ToList();
        return ids.Count == recipe.Sum(slot => slot.Count) ? ids : null;
    }
}

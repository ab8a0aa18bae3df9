/*
 * Answers questions about stats, levels, crafting and equipment by joining the player's
 * possessions with the rule tables. Stat queries turn rule lines into ItemStat lists, and the
 * merged variants add those lists up into one ItemStats. Crafting queries first count the
 * materials by code, then compare each recipe slot with that count. Score, variation, bonus and
 * level questions are passed on to StatRolls, Dna or the tables, so their formulas are not found
 * here.
 */
namespace Wicklo.Game;

// What the rules say about the items, pets and knights a player holds. It keeps nothing and changes nothing.
public sealed class KnightServiceItemManager
{
    /// <summary>
    /// Read through the service on each use, so no table is held on to between calls.
    /// </summary>
    private static RuleTables rules => Service.rule.tables;

    // The set line is there whether or not the rest of the set is worn.
    public List<ItemStat> CalculateItemStats(Item? item, bool includeSetStat)
    {
        // No item gives an empty list, which the merged variant adds up to zeros, so an empty slot
        // needs no check by the caller.
        if (item == null)
            return [];

        var lines = rules.GetItemStats(item.code, item.level, item.dna);
        // The bonus becomes one more line at the end, and only if the rules have one for this code
        // and level.
        return ToStats(includeSetStat && rules.GetSetBonus(item.code, item.level) is { } bonus ? lines.Append(bonus) : lines);
    }

    public List<ItemStat> CalculatePetStats(Pet? pet) => pet == null ? [] : ToStats(rules.GetPetStats(pet.code, pet.level, pet.dna));

    public ItemStats CalculateMergedItemStats(Item? item, bool includeSetStat) => AddUp(CalculateItemStats(item, includeSetStat));

    public ItemStats CalculateMergedPetStats(Pet? pet) => AddUp(CalculatePetStats(pet));

    public int CalculateItemScore(int code, uint dna) => StatRolls.Score(rules.Item[code], dna);

    public int CalculatePetScore(int code, uint dna) => StatRolls.Score(rules.Pet[code], dna);

    public ItemLevelStat CalculateItemLevelStat(Item item) => CalculateItemLevelStat(item.level, item.exp);

    /// <summary>
    /// Takes a bare level and experience, so progress can be worked out for values no held item has
    /// yet.
    /// </summary>
    public ItemLevelStat CalculateItemLevelStat(int level, int exp) => new(rules.GetItemProgress(level, exp));

    public ItemLevelStat CalculatePetLevelStat(Pet pet) => CalculatePetLevelStat(pet.code, pet.level, pet.exp);

    /// <summary>
    /// Pet progress depends on the code as well as the level, whereas item progress needs no code.
    /// </summary>
    public ItemLevelStat CalculatePetLevelStat(int code, int level, int exp) => new(rules.GetPetProgress(code, level, exp));

    public int GetItemVariationValue(int amount, int rate) => StatRolls.Variation(amount, rate);

    public int ApplyBonusStat(int stat, int bonus) => StatRolls.ApplyBonus(stat, bonus);

    public int GetMaximumLevel(uint dna) => Dna.MaximumLevel(dna);

    // The recipes that can be crafted now. A filter that is None lets everything through.
    public List<CraftableItem> GetAvilableCrafts(PlayerData data, QeKnightType kt, QeItemType it, QeItemGrade ig)
    {
        // Counted once here, since the filter below would otherwise recount the whole inventory
        // for each rule.
        var matCount = data.GetMaterialCount();
        // The filters combine, so a recipe must pass all of them. The craftable flag can be a
        // constant because rules that fail IsCraftable are already gone.
        return [.. rules.Item.Values
            .Where(rule => it == QeItemType.ItNone || rule.Type == it)
            .Where(rule => ig == QeItemGrade.IgNone || rule.Grade == ig)
            .Where(rule => kt == QeKnightType.KtNone || IsValidFor(kt, rule.SubType))
            .Where(rule => IsCraftable(rule, matCount))
            .Select(rule => new CraftableItem(rule, craftable: true))];
    }

    public bool IsCraftable(PlayerData data, QmRuleItem rule) => IsCraftable(rule, data.GetMaterialCount());

    /// <summary>
    /// HasRecipe has to be asked as well: a rule whose slots all have code 0 lacks no material and
    /// would otherwise pass as craftable.
    /// </summary>
    public bool IsCraftable(QmRuleItem rule, IReadOnlyDictionary<int, int> matCount) =>
        rule.HasRecipe() && rule.GetIngredients().All(slot => GetInsufficientMaterial(slot.Code, slot.Count, matCount) == 0);

    /// <summary>
    /// How many pieces are still missing, never below zero: needing 5 and holding 3 gives 2,
    /// holding 7 gives 0. Code 0 needs nothing, and a code absent from the count is taken as none
    /// held.
    /// </summary>
    public int GetInsufficientMaterial(int code, int count, IReadOnlyDictionary<int, int> matCount) =>
        code == 0 ? 0 : Math.Max(0, count - matCount.GetValueOrDefault(code));

    public bool IsValidFor(QeKnightType knightType, QeItemSubType itemSubType) => itemSubType.IsUsableBy(knightType);

    // The items that can be fed to one of this code.
    public List<Item> GetItemsFor(PlayerData data, int code, int excludedId) =>
        [.. data.items.Values.Where(item => item.code == code && item.id != excludedId && IsFree(item) && !item.IsMinting())];

    /// <summary>
    /// Free means serving no knight.
    /// </summary>
    public List<Pet> GetFreePets(PlayerData data) => [.. data.pets.Values.Where(IsFree)];

    /// <summary>
    /// The first item decides which set is checked, and the rules judge all the worn codes against
    /// it. The count test comes first because an empty list has no first item.
    /// </summary>
    public bool IsSetOn(List<Item> equips) =>
        equips.Count > 0 && rules.IsSetComplete(rules.Item[equips[0].code].Setid, equips.Select(item => item.code));

    public bool CanLvUp(Knight knight) => rules.CanKnightLevelUp(knight.type, knight.level, knight.killCount);

    /// <summary>
    /// Seconds that hp lasts against the stage's enemy: 100 hp at 50 damage a minute gives 100 * 60
    /// / 50 = 120. The 60.0 keeps the division from being a whole-number one, and the cast drops
    /// the fraction.
    /// </summary>
    public int CalculateMaxLifeTimeInSec(int chapter, int hp, int defense) =>
        (int)(hp * 60.0 / IdleBattle.DamagePerMinute(rules.Stage[chapter].EnemyAttack, defense, rules.Variable.DefenseBase));

    /// <summary>
    /// Shared by items and pets, as both inherit the knight field.
    /// </summary>
    private static bool IsFree(RolledPossession possession) => possession.knight == QeKnightType.KtNone;

    private static List<ItemStat> ToStats(IEnumerable<StatLine> lines) => [.. lines.Select(line => new ItemStat(line.Type, line.Value))];

    /// <summary>
    /// Starts from a new sum each time, so the caller owns the result and may add further stats to
    /// it.
    /// </summary>
    private static ItemStats AddUp(List<ItemStat> lines)
    {
        var sum = new ItemStats();
        lines.ForEach(line => sum.AddStat(line.type, line.value));
        return sum;
    }
}

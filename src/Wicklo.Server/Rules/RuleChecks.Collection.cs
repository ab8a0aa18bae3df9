/*
 * Checks the tables of things a player collects: materials, items with their sets, and pets. Run
 * calls CheckMaterials, CheckItems and CheckPets, which look rows up in the indexed rules and
 * report problems through files without stopping. CheckGearLevels and CheckStats serve items and
 * pets alike, and CheckRecipe serves buildings too.
 */
using Google.Protobuf;

namespace Wicklo.Server.Rules;

internal sealed partial class RuleChecks
{
    private const int PetTypes = 9;
    private const int PetFigures = 6;

    private void CheckMaterials()
    {
        // Asks for a material of each kind from 1 to MtMineral in each tier from 1 to HighestTier.
        var codes = UpTo((int)QeMaterialType.MtMineral)
            .SelectMany(kind => UpTo(DropTables.HighestTier).Select(tier => Codes.Material((QeMaterialType)kind, tier)));
        RequireRows(TableFiles.Materials, rules.Material.Keys, codes);
        foreach (var material in rows.Material)
        {
            var tier = Codes.MaterialTier(material.Code);
            // Builds the code again from the row's type and the tier in its code, so a type column
            // that disagrees with the code is caught.
            Check(material, material.Code == Codes.Material(material.Type, tier), "the code is of another kind");
            Check(material, material is { Rarity: > 0, Grade: not QeItemGrade.IgNone }, "a material needs a rarity and a grade");
        }

        foreach (var kind in rows.Material.GroupBy(material => material.Type))
        {
            // Grouping keeps the order of the rows, so within a kind the materials must be listed
            // from the lowest rarity to the highest, without ties.
            RequireRising(kind, material => material.Rarity, "rarity");
        }
    }

    private void CheckItems()
    {
        RequireRows(TableFiles.Items, rules.Item.Keys, BuildingRules.Pickaxes);
        CheckGearLevels(TableFiles.ItemLevels, rows.ItemLv);
        foreach (var item in rows.Item)
        {
            CheckStats(item, TableFiles.ItemStats);
            CheckRecipe(reader.LineOf(item, TableFiles.ItemRecipes), [.. item.GetIngredients()]);
            Check(item, item.Type == SlotOf(item.SubType), $"{item.SubType} does not go into the slot {item.Type}");
            Check(item, item.HasRecipe() == item.Rarity > 0, "an item has a recipe exactly when its rarity is above 0");
            Check(item, item.MinLevel <= rules.Variable.MaxKnightLevel, "no hero reaches that level");
            // Setid 0 means the item belongs to no set. An unknown set yields null, and null > 0
            // is false, so it is reported here as well.
            Check(
                item,
                item.Setid == 0 || rules.ItemSet.GetValueOrDefault(item.Setid)?.GetStatFor(item.Code).Stat > 0,
                $"set {item.Setid} gives the item no bonus");
        }

        foreach (var set in rows.ItemSet)
        {
            var members = rules.GetSetItems(set.Setid);
            // A member code of 0 is an unused place. Both lists are sorted before they are
            // compared, so order is free, but a member listed twice still fails.
            var listed = set.GetMembers().Select(member => member.Code).Where(code => code != 0);
            var agree = listed.Order().SequenceEqual(members.Select(item => item.Code).Order());
            Check(set, agree, "the members are not the items with this setid");
            // Counts different slots, not items: two weapons in one set fill a single slot.
            Check(set, members.DistinctBy(item => item.Type).Count() == RuleTables.FullSetSize, "a set needs an item for every slot");
        }
    }

    private void CheckPets()
    {
        CheckGearLevels(TableFiles.PetLevels, rows.PetLv);
        // Only grades that some pet has are asked for, each with a row for every level from 1 to
        // MaxPetLv.
        RequireRows(
            TableFiles.PetGathering,
            rows.PetGradeLv.Select(row => (row.Grade, row.Level)),
            rows.Pet.SelectMany(pet => UpTo(rules.MaxPetLv).Select(level => ((int)pet.Grade, level))));
        foreach (var level in rows.PetLv)
        {
            Check(level, level.Level <= RuleTables.PetLevelsPerGrade, $"pets have at most {RuleTables.PetLevelsPerGrade} levels");
        }

        foreach (var pet in rows.Pet)
        {
            CheckStats(pet, TableFiles.PetStats);
            Check(pet, pet.Type is >= 1 and <= PetTypes, $"type must be 1 to {PetTypes}");
            Check(pet, pet.Anim is >= 1 and <= PetFigures, $"anim must be 1 to {PetFigures}");
            Check(pet, pet.Rarity > 0, "rarity must be above 0");
        }
    }

    private void CheckGearLevels<T>(string file, IReadOnlyList<T> levels) where T : IMessage, ILevelRule
    {
        RequireLevels(file, levels, row => row.Level, row => row.Count, "count");
        foreach (var level in levels)
        {
            // Rising counts alone would accept 0, 1, 2, because the first row has no row before it
            // to be compared with.
            Check(level, level.Count > 0, "count must be above 0, or synthesis would add nothing");
        }
    }

    private void CheckStats<T>(T row, string file) where T : IMessage, IRolledRule
    {
        Check(row, row.Grade != QeItemGrade.IgNone, "the grade is missing");
        foreach (var number in UpTo(3))
        {
            var stat = row.GetStat(number);
            var isSound = stat is { Type: >= QeStatType.StAttack and <= QeStatType.StLuck, Lowest: > 0, RevealRate: <= Percent };
            // Stat 1 is required. Stats 2 and 3 may be left out entirely, but one that is partly
            // filled in must pass the same test as the first.
            files.Check(
                isSound || (number > 1 && stat == default),
                reader.LineOf(row, file),
                $"stat {number} needs a plain type, a range below its value and a reveal rate of at most {Percent}");
        }
    }

    private void CheckRecipe(RuleLine line, List<(int Code, int Count)> ingredients)
    {
        // With no stages at all this is 0, where a plain Max would throw.
        var highestDrop = rows.Stage.Select(stage => stage.MaxDropCode).DefaultIfEmpty().Max();
        files.Check(ingredients.DistinctBy(slot => slot.Code).Count() == ingredients.Count, line, "the recipe names a material twice");
        foreach (var (code, _) in ingredients)
        {
            // An unknown code is reported once, and the question of where to get it is then
            // skipped.
            if (files.Check(rules.Material.ContainsKey(code), line, $"there is no material {code}"))
            {
                // A material can be had if its tier drops in some stage, or if the one a code
                // below it can be merged. With a highest drop of 4, tier 4 passes at once and tier
                // 5 depends on merging.
                var canBeHad = Codes.MaterialTier(code) <= highestDrop || Codes.IsMaterialMergeable(code - 1);
                files.Check(canBeHad, line, $"material {code} can be neither looted nor merged");
            }
        }
    }

    /// <summary>
    /// Subtypes not named here count as weapons, so a new kind of armor or accessory must be added
    /// or CheckItems will report its items.
    /// </summary>
    private static QeItemType SlotOf(QeItemSubType kind) => kind switch
    {
        QeItemSubType.IstLeatherArmor or QeItemSubType.IstPlateArmor => QeItemType.ItArmor,
        QeItemSubType.IstRing or QeItemSubType.IstAmulet => QeItemType.ItAccessory,
        _ => QeItemType.ItWeapon,
    };
}

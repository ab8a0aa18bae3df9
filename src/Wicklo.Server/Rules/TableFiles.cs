/*
 * Names the files that TableReader loads. The variable file holds pairs of a name and a value,
 * while the others start with a line of field names. The stats and recipe files make no rows of
 * their own in the rules: their columns are merged into the item and pet rows with the same code.
 */
namespace Wicklo.Server.Rules;

/// <summary>Which file holds which table.</summary>
internal static class TableFiles
{
    public const string Variable = "variable.txt";
    public const string Knights = "knights.txt";
    public const string KnightLevels = "knight-levels.txt";
    public const string PlayerLevels = "player-levels.txt";
    public const string Stages = "stages.txt";
    public const string StageRewards = "stage-rewards.txt";
    public const string Materials = "materials.txt";
    public const string Items = "items.txt";
    /// <summary>
    /// A code here must also be in the items file, or its line is reported and left out.
    /// </summary>
    public const string ItemStats = "item-stats.txt";
    public const string ItemRecipes = "item-recipes.txt";
    public const string ItemSets = "item-sets.txt";
    public const string ItemLevels = "item-levels.txt";
    public const string Pets = "pets.txt";
    public const string PetStats = "pet-stats.txt";
    public const string PetLevels = "pet-levels.txt";
    public const string PetGathering = "pet-gathering.txt";
    public const string MagicWater = "magic-water.txt";
    public const string Products = "products.txt";
    public const string Inventory = "inventory.txt";
    public const string DailyShop = "daily-shop.txt";
    public const string Buildings = "buildings.txt";
    public const string VillageExpansions = "village-expansions.txt";
    public const string Unlocks = "unlocks.txt";
}

namespace Wicklo.Protocol;

/// <summary>Reads a building's recipe, whose numbered parameters mean something else for each kind of building.</summary>
public static class BuildingRules
{
    /// <summary>So many buildings of one code and level make a merge.</summary>
    public const int MergeCount = 3;

    private const int SecondsPerMinute = 60;
    private const int SecondsPerHour = 3600;

    /// <summary>The item codes that dig obstacles away, weakest first.</summary>
    public static IReadOnlyList<int> Pickaxes { get; } = [206, 217, 227];

    extension(QmRuleBuildingRecipe recipe)
    {
        public ProducerKind Producer => recipe.Type == QeBuildingType.BtPlant ? (ProducerKind)recipe.Param1 : ProducerKind.None;

        /// <summary>The hero whose house this is; none for a house that serves them all, and for any other building.</summary>
        public QeKnightType Resident => recipe.Type == QeBuildingType.BtKntHouse ? (QeKnightType)recipe.Param1 : QeKnightType.KtNone;

        /// <summary>A second one would stand idle, and could never be merged or removed.</summary>
        public bool IsOnePerVillage => recipe.Producer is ProducerKind.Eggs or ProducerKind.PetOffice;

        /// <summary>The materials that building it takes, empty slots left out.</summary>
        public IEnumerable<(int Code, int Count)> GetIngredients()
        {
            (QeIngredientType Type, int Code, int Count)[] slots =
            [
                (recipe.IgType1, recipe.IgCode1, recipe.IgCount1),
                (recipe.IgType2, recipe.IgCode2, recipe.IgCount2),
            ];
            return slots.Where(slot => slot is { Type: QeIngredientType.IgtMaterial, Count: > 0 }).Select(slot => (slot.Code, slot.Count));
        }

        /// <summary>What the next level costs, or null for a building that grows by merging.</summary>
        public (QeAssetType Currency, int Amount)? GetUpgradePrice() => recipe switch
        {
            { Type: QeBuildingType.BtDeco } => (QeAssetType.AtMw, recipe.Param1),
            { Producer: ProducerKind.PetOffice } => (QeAssetType.AtMw, recipe.Param3),
            { Producer: ProducerKind.Eggs } => (QeAssetType.AtBean, recipe.Param4),
            _ => null,
        };

        /// <summary>The magic water in a well so many seconds after it was last emptied.</summary>
        public int GetWaterHeld(long seconds) => (int)Math.Clamp(seconds * recipe.Param2 / SecondsPerHour, 0, recipe.Param3);

        /// <summary>The time from one collect of a mine or an egg producer to the next.</summary>
        public int CooldownSeconds => SecondsPerMinute * (recipe.Producer == ProducerKind.Eggs ? recipe.Param3 : recipe.Param2);

        /// <summary>The materials that a mine yields, lowest tier first, each with its chance from 0 to 1.</summary>
        public OrderedDictionary<int, double> GetMineOdds()
        {
            var tiers = Enumerable.Range(recipe.Param3, recipe.Param4 - recipe.Param3 + 1).ToList();
            var total = tiers.Sum(tier => DropTables.Rates[tier]);
            return new(tiers.Select(tier =>
                KeyValuePair.Create(Codes.Material(QeMaterialType.MtIron, tier), DropTables.Rates[tier] / total)));
        }
    }
}

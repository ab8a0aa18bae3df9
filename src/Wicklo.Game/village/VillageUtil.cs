namespace Wicklo.Game;

// What the rules allow in a village. It keeps nothing and changes nothing.
public sealed class VillageUtil
{
    public IReadOnlyList<int> pickaxes => BuildingRules.Pickaxes;

    // The houses, the well and the mine: of each, only the top building works.
    public static IReadOnlyList<int> topBdCodeSet { get; } =
    [
        Codes.KnightHouse, Codes.ArcherHouse, Codes.MageHouse, Codes.LuckHouse, Codes.HpHouse, Codes.DefenseHouse,
        Codes.WellBuilding, Codes.MineBuilding,
    ];

    private static VillageExt mine => Service.village.mine;

    // The recipes that can be built now: those of one code, or of all for a code below 1.
    public List<CraftableBuilding> GetAvailableBuildings(PlayerData data, int code)
    {
        var counts = data.GetMaterialCount();
        return [.. Service.rule.bdRecipe.Values
            .Where(recipes => (code < 1 || recipes.Code == code) && IsUnlocked(recipes.Code))
            .SelectMany(recipes => recipes.Rows)
            .Where(rule => rule.Buildable && HasResident(data, rule) && HasRoomFor(rule))
            .Where(rule => rule.GetIngredients().All(slot => counts.GetValueOrDefault(slot.Code) >= slot.Count))
            .Select(rule => new CraftableBuilding(rule, GetIngredients(data, rule)))];
    }

    public bool IsUnlocked(int code) => Service.rule.IsUnlocked(Service.rule.GetUnlockRule(QeContentType.CtVillageBd, code));

    // The archer's and the mage's house wait until that hero is hired.
    public bool HasResident(PlayerData data, QmRuleBuildingRecipe rule) =>
        rule.Resident is not (QeKnightType.KtArcher or QeKnightType.KtMage) || data.knights.ContainsKey(rule.Resident);

    public bool HasRoomFor(QmRuleBuildingRecipe rule) => !rule.IsOnePerVillage || !mine.headingIds.ContainsKey(rule.Code);

    // The ids of the pieces that building a recipe takes.
    public List<int> GetIngredients(PlayerData data, QmRuleBuildingRecipe rule)
    {
        List<int> ingredient = [];
        foreach (var (code, count) in rule.GetIngredients())
            GetIngredient(data, code, count, ingredient);
        return ingredient;
    }

    // Appends up to `count` pieces and tells whether there were that many.
    public bool GetIngredient(PlayerData data, int matCode, int count, List<int> ingredient)
    {
        List<int> ids = [.. data.GetMaterials(matCode).Take(count).Select(material => material.id)];
        ingredient.AddRange(ids);
        return ids.Count == count;
    }

    // Alike buildings by code and level, each group in the order of its cells.
    public Dictionary<int, Dictionary<int, List<Building>>> GetAllMergeableBuildings(Village? village) => (village?.rows ?? [])
        .Where(building => building.GetRecipe().Type is not (QeBuildingType.BtObstacle or QeBuildingType.BtDeco))
        .GroupBy(building => building.code)
        .ToDictionary(
            ofCode => ofCode.Key,
            ofCode => ofCode.GroupBy(building => building.level).ToDictionary(alike => alike.Key, alike => alike.ToList()));

    // The groups of alike buildings in the own village that have a level above them.
    public IEnumerable<List<Building>> GetGrowableGroups() =>
        GetAllMergeableBuildings(mine.village).Values.SelectMany(levels => levels.Values).Where(alike => alike[0].GetNextRecipe() != null);

    public int GetAllCanMergeActionCount() => GetGrowableGroups().Sum(alike => alike.Count / BuildingRules.MergeCount);

    public Dictionary<int, int> GetTopBdCodePosDict() =>
        mine.headingIds.Values.Where(top => topBdCodeSet.Contains(top.code)).ToDictionary(top => top.code, top => top.pos);

    public bool IsTopBuilding(Building building) => GetTopBdCodePosDict().TryGetValue(building.code, out int pos) && pos == building.pos;

    public int GetSelectPickaxesDamage(IEnumerable<Item> items) =>
        items.Sum(item => Service.knight.im.CalculateItemStats(item, includeSetStat: false)[0].value);
}

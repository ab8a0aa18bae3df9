/*
 * Turns the row lists of a QmRules into dictionaries once, in the constructor, so later reads are
 * plain lookups. Group does the gathering for every table; Index builds on it and refuses a key
 * that repeats, and IndexTwice nests an Index inside each group. Bad rules therefore fail while
 * the tables are built, not at a later lookup. The highest levels are read from finished tables,
 * so they are assigned last.
 */
namespace Wicklo.Protocol;

/// <summary>
/// A rule set indexed for lookup. Every table enumerates in the order of its rows and never changes, so a reader may keep one.
/// </summary>
public sealed partial class RuleTables
{
    /// <summary>
    /// The stride between grades in PetGradeKey.
    /// </summary>
    public const int PetLevelsPerGrade = 7;

    /// <exception cref="InvalidDataException">A key repeats, or the tuning values are missing.</exception>
    public RuleTables(QmRules rules)
    {
        Knight = Index(rules.Knight, row => row.Type);
        KnightLv = IndexTwice(rules.KnightLv, row => row.Type, row => row.Level);
        Stage = Index(rules.Stage, row => row.Id);
        Item = Index(rules.Item, row => row.Code);
        ItemLv = Index(rules.ItemLv, row => row.Level);
        ItemSet = Index(rules.ItemSet, row => row.Setid);
        Material = Index(rules.Material, row => row.Code);
        Pet = Index(rules.Pet, row => row.Code);
        PetLv = Index(rules.PetLv, row => row.Level);
        // The key is computed from two columns, so rows that differ in both still clash if their
        // numbers meet: grade 1 level 8 and grade 2 level 1 both give 8, and the constructor
        // throws.
        PetGradeLv = Index(rules.PetGradeLv, row => PetGradeKey(row.Grade, row.Level));
        Mw = Index(rules.Mw, row => row.Id);
        Shop = Index(rules.Shop, row => row.Pid);
        Ivn = Index(rules.Ivn, row => row.Id);
        Exp = Index(rules.Exp, row => row.Level);
        // A code may have several rows here; they are gathered into one RuleBuildingRecipes
        // instead of being refused.
        BdRecipe = Group(rules.BuildingRecipe, row => row.Code, rows => new RuleBuildingRecipes(rows.Key, [.. rows]));
        VgExpand = Index(rules.VillageExpand, row => row.Key);
        VgGen = Index(rules.VillageGen, row => row.No);
        // Rows are wrapped first because the key comes from the ContentUnlock, not from the raw
        // row.
        ContentUnlock = Index(rules.ContentUnlock.Select(row => new ContentUnlock(row)), unlock => unlock.Key);
        // A stage may repeat, and its rewards keep their row order. A stage without rows has no
        // entry, not an empty list.
        StageReward = Group(rules.StageReward, row => row.Stage, IReadOnlyList<QmRuleStageReward> (rows) => [.. rows]);
        StageGiftBox = IndexTwice(rules.StageGiftBox, row => row.Stage, row => row.RewardType);
        Variable = rules.Variable ?? throw new InvalidDataException("The rule set has no tuning values.");
        // DefaultIfEmpty makes the maximum of an empty table 0, where Max alone would throw. This
        // must follow the assignment of ItemLv.
        MaxItemLv = ItemLv.Keys.DefaultIfEmpty().Max();
        MaxPetLv = PetLv.Keys.DefaultIfEmpty().Max();
        MaxPlayerLv = Exp.Keys.DefaultIfEmpty().Max();
    }

    /// <summary>No rows, and every tuning value 0.</summary>
    public static RuleTables Empty { get; } = new(new QmRules { Variable = new() });

    public QmRuleVariable Variable { get; }
    public IReadOnlyDictionary<QeKnightType, QmRuleKnight> Knight { get; }
    public IReadOnlyDictionary<QeKnightType, IReadOnlyDictionary<int, QmRuleKnightLv>> KnightLv { get; }
    public IReadOnlyDictionary<int, QmRuleStage> Stage { get; }
    public IReadOnlyDictionary<int, QmRuleItem> Item { get; }
    public IReadOnlyDictionary<int, QmRuleItemLv> ItemLv { get; }
    public IReadOnlyDictionary<int, QmRuleItemSet> ItemSet { get; }
    public IReadOnlyDictionary<int, QmRuleMaterial> Material { get; }
    public IReadOnlyDictionary<int, QmRulePet> Pet { get; }
    public IReadOnlyDictionary<int, QmRulePetLv> PetLv { get; }
    /// <summary>
    /// Look up with PetGradeKey, not with a bare level.
    /// </summary>
    public IReadOnlyDictionary<int, QmRulePetGradeLv> PetGradeLv { get; }
    public IReadOnlyDictionary<int, QmRuleMagicWater> Mw { get; }
    public IReadOnlyDictionary<string, QmRuleShop> Shop { get; }
    public IReadOnlyDictionary<int, QmRuleIvn> Ivn { get; }
    public IReadOnlyDictionary<int, QmRulePlayerExp> Exp { get; }
    public IReadOnlyDictionary<int, RuleBuildingRecipes> BdRecipe { get; }
    public IReadOnlyDictionary<int, QmRuleVillageExpand> VgExpand { get; }
    public IReadOnlyDictionary<int, QmRuleVillageGenerate> VgGen { get; }
    public IReadOnlyDictionary<ContentUnlockKey, ContentUnlock> ContentUnlock { get; }
    public IReadOnlyDictionary<int, IReadOnlyList<QmRuleStageReward>> StageReward { get; }
    public IReadOnlyDictionary<int, IReadOnlyDictionary<QeRewardType, QmRuleStageGiftBox>> StageGiftBox { get; }
    public int MaxItemLv { get; }
    public int MaxPetLv { get; }
    public int MaxPlayerLv { get; }

    /// <summary>
    /// Both numbers count from 1: grade 1 level 7 gives 7, grade 2 level 1 gives 8, grade 3 level 2
    /// gives 16. Keys are unique only while the level stays within 1 to PetLevelsPerGrade.
    /// </summary>
    public static int PetGradeKey(int grade, int level) => (grade - 1) * PetLevelsPerGrade + level;

    /// <summary>
    /// Groups the rows by key, then takes the single row of each group; a second row under a key
    /// throws with the row type and the key.
    /// </summary>
    private static OrderedDictionary<TKey, TRow> Index<TKey, TRow>(IEnumerable<TRow> rows, Func<TRow, TKey> keyOf)
        where TKey : notnull =>
        Group(rows, keyOf, same => same.Count() == 1
            ? same.First()
            : throw new InvalidDataException($"Two {typeof(TRow).Name} rows have the key {same.Key}."));

    /// <summary>
    /// Only the pair of keys must be unique: the inner key may repeat under different outer keys.
    /// </summary>
    private static OrderedDictionary<TOuter, IReadOnlyDictionary<TInner, TRow>> IndexTwice<TOuter, TInner, TRow>(
        IEnumerable<TRow> rows, Func<TRow, TOuter> outerKeyOf, Func<TRow, TInner> innerKeyOf)
        where TOuter : notnull
        where TInner : notnull =>
        Group(rows, outerKeyOf, IReadOnlyDictionary<TInner, TRow> (group) => Index(group, innerKeyOf));

    /// <summary>
    /// GroupBy yields keys in order of first appearance and keeps row order within a group, and
    /// OrderedDictionary preserves that order. Replacing either could change how the tables
    /// enumerate.
    /// </summary>
    private static OrderedDictionary<TKey, TGroup> Group<TKey, TRow, TGroup>(
        IEnumerable<TRow> rows, Func<TRow, TKey> keyOf, Func<IGrouping<TKey, TRow>, TGroup> collect)
        where TKey : notnull =>
        new(rows.GroupBy(keyOf).Select(group => KeyValuePair.Create(group.Key, collect(group))));
}

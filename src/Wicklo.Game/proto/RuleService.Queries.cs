/*
 * Questions about the game's rules, put by screens and services. Many pass straight on to the code
 * helpers or the tables; the others combine rule rows with the player's data, above all to decide
 * what is unlocked. The player is looked up at each call, so answers follow the current state.
 */
using System.Globalization;

namespace Wicklo.Game;

public sealed partial class RuleService
{
    private const int MaxPetLevelOfAnyGrade = 10;

    // Made once, since the boost button asks whether it is unlocked ten times a second.
    private static readonly Func<int, int> playerFloor = stageId => me.GetPlayerFloor(stageId);

    /// <summary>
    /// Read anew at each use, so that playerFloor, though made once, still sees the current player.
    /// </summary>
    private static PlayerData me => Service.knight.me;

    public QeItemClass GetItemClass(int code) => Codes.ItemClass(code);

    public QeItemClass GetMaterialClass(int code) => Codes.MaterialClass(code);

    public bool IsSupporterItem(int code) => Codes.IsSupporterItem(code);

    public bool IsMatMergeable(int code) => Codes.IsMaterialMergeable(code);

    public float GetNextMergeRate(int from) => tables.GetNextMergeRate(from);

    public List<QmRuleItem> GetSetItems(int setId) => tables.GetSetItems(setId);

    public RuleItemSetStat GetSetStatFor(QmRuleItemSet rule, int code) => rule.GetStatFor(code);

    public QmRuleBuildingRecipe GetBuildingRecipe(int code, int level) => tables.GetBuildingRecipe(code, level);

    /// <summary>
    /// The key is the digits of both numbers in a row: chapter 3, stage 12 looks up 312. A pair
    /// without rewards in the table throws and does not give an empty list.
    /// </summary>
    public IReadOnlyList<QmRuleStageReward> GetStageRewardList(int chapter, int stage) =>
        stageReward[int.Parse($"{chapter}{stage}", CultureInfo.InvariantCulture)];

    /// <summary>
    /// Counts reward rows, not stages: two stages with 3 and 4 rows make 7.
    /// </summary>
    public int GetStageRewardListCount() => stageReward.Values.Sum(rows => rows.Count);

    public OrderedDictionary<int, double> CalculatePetDropRate(QePetGachaType type, int multiplier) =>
        tables.CalculatePetDropRate(type, multiplier);

    // The odds of each grade in the eggs of an egg producer of this level.
    public OrderedDictionary<QeItemGrade, double> CalculatePetDropRate(int level)
    {
        // Each grade starts at 0, so the sums below find their key, and a grade that no pet falls
        // in is still listed, in order of grade.
        var odds = new OrderedDictionary<QeItemGrade, double>();
        for (var grade = QeItemGrade.IgNormal; grade <= QeItemGrade.IgChaos; grade++)
            odds.Add(grade, 0);

        // An egg producer's recipe keeps the multiplier for its level in Param2.
        int multiplier = GetBuildingRecipe(Codes.EggProducerBuilding, level).Param2;
        // Chances of pets of one grade add up: 0.1 and 0.2 give that grade 0.3.
        foreach (var (code, chance) in CalculatePetDropRate(QePetGachaType.PgtLowClass, multiplier))
            odds[pet[code].Grade] += chance;
        return odds;
    }

    public long GetMinMarketPrice(QeItemGrade grade) => 0;

    public int GetMaxPetLevel(QeItemGrade getGrade) => MaxPetLevelOfAnyGrade;

    public ContentUnlock? GetUnlockRule(QeContentType type) => tables.GetUnlockRule(type);

    public ContentUnlock? GetUnlockRule(QeContentType type, int detail) => tables.GetUnlockRule(type, detail);

    /// <summary>
    /// Content without an unlock rule counts as open, so the result of GetUnlockRule can be passed
    /// in as it is, null included.
    /// </summary>
    public bool IsUnlocked(ContentUnlock? rule) => rule == null || tables.IsUnlocked(rule, me.player.level, playerFloor);

    /// <summary>
    /// What detail1 means depends on the condition: a knight, a level, a stage, an item, a set or a
    /// building. For a stage, detail2 of 0 asks only that the stage is unlocked; any other value
    /// asks that the player's floor there has reached MaxWave, so with a MaxWave of 50, floor 49 is
    /// not enough. The arm with the when must come first, or the general one would take its cases.
    /// A set that is not in the rules, or an unlisted condition, counts as locked.
    /// </summary>
    public bool IsUnlocked(RuleStory rule) => rule.condition switch
    {
        StoryCondition.ScKnight => me.knights.ContainsKey((QeKnightType)rule.detail1),
        StoryCondition.ScUserLv => me.player.level >= rule.detail1,
        StoryCondition.ScStage when rule.detail2 == 0 => IsUnlocked(GetUnlockRule(QeContentType.CtStage, rule.detail1)),
        StoryCondition.ScStage => me.GetPlayerFloor(rule.detail1) >= stage[rule.detail1].MaxWave,
        StoryCondition.ScItem => me.itemBook.IsInBook(rule.detail1),
        StoryCondition.ScSetItem => itemSet.TryGetValue(rule.detail1, out var set) && IsAnySetItemInBook(set),
        StoryCondition.ScVillageBd => Service.village.mine.headingIds.ContainsKey(rule.detail1),
        _ => false,
    };

    /// <summary>
    /// One member in the item book is enough; the set need not be complete.
    /// </summary>
    private static bool IsAnySetItemInBook(QmRuleItemSet setRule) => setRule.GetMembers().Any(member => me.itemBook.IsInBook(member.Code));
}

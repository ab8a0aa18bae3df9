/*
 * Checks how the rule tables are built from a raw rule set and what they work out from it: odds,
 * level thresholds, set bonuses and unlock conditions. The tests share one small, read-only set
 * whose round numbers make the results easy to follow by hand. Construction itself validates, so a
 * bad set fails there and not at a later lookup.
 */
namespace Wicklo.Protocol.Tests;

public sealed class RuleTablesTests
{
    /// <summary>
    /// Level rows hold running totals, not steps: the third knight level starts at 250 kills in
    /// all. Material and pet rarities are chosen to give simple ratios, and pet 4 has rarity 0 to
    /// cover a pet that cannot be drawn.
    /// </summary>
    private static readonly RuleTables Rules = new(new QmRules
    {
        Variable = new() { MatMergeRate = 300, MaxKnightLevel = 3 },
        Material = { new QmRuleMaterial { Code = 21, Rarity = 100 }, new QmRuleMaterial { Code = 22, Rarity = 200 } },
        Pet =
        {
            new QmRulePet { Code = 1, Grade = QeItemGrade.IgNormal, Rarity = 100 },
            new QmRulePet { Code = 2, Grade = QeItemGrade.IgRare, Rarity = 50 },
            new QmRulePet { Code = 3, Grade = QeItemGrade.IgUnique, Rarity = 10 },
            new QmRulePet { Code = 4, Grade = QeItemGrade.IgChaos, Rarity = 0 },
        },
        PetLv = { new QmRulePetLv { Level = 1 }, new QmRulePetLv { Level = 2, Count = 10 }, new QmRulePetLv { Level = 3, Count = 30 } },
        KnightLv = { new[] { 0, 100, 250 }.Select((exp, i) => new QmRuleKnightLv { Level = i + 1, Exp = exp }) },
        Exp = { new[] { 0, 100, 250 }.Select((exp, i) => new QmRulePlayerExp { Level = i + 1, Exp = exp }) },
        Stage = { new[] { 10, 11, 20 }.Select(id => new QmRuleStage { Id = id, MaxWave = 5 }) },
        Item = { new[] { 7, 8, 9 }.Select(code => new QmRuleItem { Code = code, Setid = 1 }) },
        ItemLv = { new QmRuleItemLv { Level = 2, Bonus = 50 } },
        ItemSet = { new QmRuleItemSet { Setid = 1, E1Code = 7, E6Code = 9, E6Type = QeStatType.StHp, E6Stat = 7 } },
    });

    [Fact]
    public void A_repeated_key_or_missing_tuning_values_fail_the_whole_set()
    {
        // In order: no Variable, two items with the default code, two knight levels with the
        // default level, and two grade and level pairs. The last pairs differ, 1 with 8 and 2 with
        // 1, but must still be refused as one key.
        QmRules[] broken =
        [
            new(),
            new() { Variable = new(), Item = { new QmRuleItem(), new QmRuleItem { Mw = 1 } } },
            new() { Variable = new(), KnightLv = { new QmRuleKnightLv(), new QmRuleKnightLv() } },
            new()
            {
                Variable = new(),
                PetGradeLv = { new QmRulePetGradeLv { Grade = 1, Level = 8 }, new QmRulePetGradeLv { Grade = 2, Level = 1 } },
            },
        ];
        Assert.All(broken, rules => Assert.Throws<InvalidDataException>(() => new RuleTables(rules)));
    }

    [Fact]
    public void The_merge_chance_follows_from_the_two_rarities() => Assert.Equal(0.85641271f, Rules.GetNextMergeRate(21), 1e-6f);

    /// <summary>
    /// A pet's weight is one over its rarity, doubled here by the multiplier for pets 2 and 3 but
    /// not for pet 1. That makes 1 : 4 : 20, or 0.04, 0.16 and 0.8 of 25. The high class leaves pet
    /// 1 out, so 4 and 20 are shares of 24. Rarity 0 gives odds of 0, not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(QePetGachaType.PgtLowClass, "1:0.040 2:0.160 3:0.800 4:0.000")]
    [InlineData(QePetGachaType.PgtHighClass, "2:0.167 3:0.833 4:0.000")]
    public void Pet_odds_fall_with_rarity(QePetGachaType type, string odds) =>
        Assert.Equal(odds, string.Join(' ', Rules.CalculatePetDropRate(type, multiplier: 2).Select(pet => $"{pet.Key}:{pet.Value:F3}")));

    /// <summary>
    /// Counts are multiplied by the pet's rarity of 10. Level 2 starts at 100 and level 3 at 300,
    /// so 130 experience at level 2 is 30 of 200. The last level has nothing left to reach and
    /// gives zeros.
    /// </summary>
    [Theory]
    [InlineData(1, 99, 100, 99)]
    [InlineData(2, 130, 200, 30)]
    [InlineData(3, 999, 0, 0)]
    public void A_pet_needs_experience_in_proportion_to_its_rarity(int level, int exp, int required, int current) =>
        Assert.Equal(new LevelProgress(required, current), Rules.GetPetProgress(code: 3, level, exp));

    /// <summary>
    /// Reaching the next level's threshold exactly is enough, unlike for a player's level. At
    /// MaxKnightLevel no number of kills helps.
    /// </summary>
    [Theory]
    [InlineData(2, 249, false)]
    [InlineData(2, 250, true)]
    [InlineData(3, 9999, false)]
    public void A_knight_rises_on_kills_up_to_the_cap(int level, int kills, bool can) =>
        Assert.Equal(can, Rules.CanKnightLevelUp(QeKnightType.KtNone, level, kills));

    /// <summary>
    /// Exactly 100 is still level 1 and 101 is level 2. Experience beyond the last row stays at the
    /// last level.
    /// </summary>
    [Fact]
    public void A_player_level_begins_past_its_threshold() =>
        Assert.Equal([1, 1, 2, 3], new[] { 0, 100, 101, 9999 }.Select(Rules.GetPlayerLevel));

    [Fact]
    public void A_set_gives_its_bonus_with_three_members()
    {
        // Item 9 is the set's sixth entry with 7 hit points; the 50 percent bonus of level 2 makes
        // 10.5, which comes out as 10.
        Assert.Equal(new StatLine(QeStatType.StSetHp, 10), Rules.GetSetBonus(code: 9, level: 2));
        Assert.True(Rules.IsSetComplete(1, [9, 8, 7]));
        Assert.False(Rules.IsSetComplete(1, [7, 8, 100]));
    }

    // The player has level 4, has cleared both day stages, one of them beyond its last wave, and never played at night.
    [Theory]
    [InlineData(QeContentUnlockConditionType.UctLand, "", "", true)]
    [InlineData(QeContentUnlockConditionType.UctUserLevel, " 4 ", "", true)]
    [InlineData(QeContentUnlockConditionType.UctUserLevel, "5", "", false)]
    [InlineData(QeContentUnlockConditionType.UctStageClear, "10", "", true)]
    [InlineData(QeContentUnlockConditionType.UctStageClear, "11", "", false)]
    [InlineData(QeContentUnlockConditionType.UctStageWave, "10", "5", true)]
    [InlineData(QeContentUnlockConditionType.UctStageWave, "10", "6", false)]
    [InlineData(QeContentUnlockConditionType.UctStageWave, "20", "-1", false)]
    [InlineData(QeContentUnlockConditionType.UctStageMode, "", "0", true)]
    [InlineData(QeContentUnlockConditionType.UctStageMode, "", "1", true)]
    [InlineData(QeContentUnlockConditionType.UctStageMode, "", "2", false)]
    [InlineData(QeContentUnlockConditionType.UctStageMode, "", "3", false)]
    public void Content_opens_by_its_condition(QeContentUnlockConditionType condition, string detail1, string detail2, bool open)
    {
        var row = new QmRuleContentUnlock
        {
            UnlockConditionType = condition,
            UnlockConditionDetail1 = detail1,
            UnlockConditionDetail2 = detail2,
        };
        // The lambda gives the highest wave per stage, with -1 for one never played, which must
        // not satisfy a required wave of -1. Stage 11 stands at 6 of 5 waves: that fails its own
        // stage clear row, while both open mode rows still hold.
        Assert.Equal(open, Rules.IsUnlocked(new(row), playerLevel: 4, stage => stage switch { 10 => 5, 11 => 6, _ => -1 }));
    }
}

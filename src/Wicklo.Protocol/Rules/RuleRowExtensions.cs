namespace Wicklo.Protocol;

/// <summary>Reads the numbered columns of rule rows as lists.</summary>
public static class RuleRowExtensions
{
    /// <summary>The four slots of an item's recipe, the empty ones left out.</summary>
    public static IEnumerable<(int Code, int Count)> GetIngredients(this QmRuleItem item)
    {
        (int Code, int Count)[] slots =
        [
            (item.Mat1Code, item.Mat1Count),
            (item.Mat2Code, item.Mat2Count),
            (item.Mat3Code, item.Mat3Count),
            (item.Mat4Code, item.Mat4Count),
        ];
        return slots.Where(slot => slot.Code != 0 && slot.Count != 0);
    }

    public static bool HasRecipe(this QmRuleItem item) => item.Mat1Count != 0;

    public static bool IsUsableBy(this QeItemSubType subType, QeKnightType knight) => subType switch
    {
        QeItemSubType.IstAxe => knight == QeKnightType.KtKnight,
        QeItemSubType.IstBow or QeItemSubType.IstCrossBow => knight == QeKnightType.KtArcher,
        QeItemSubType.IstStaff => knight == QeKnightType.KtMage,
        _ => true,
    };

    /// <summary>The six places of a set; an unused one has the code 0.</summary>
    public static (int Code, RuleItemSetStat Bonus)[] GetMembers(this QmRuleItemSet set) =>
    [
        (set.E1Code, new(set.E1Type, set.E1Stat)),
        (set.E2Code, new(set.E2Type, set.E2Stat)),
        (set.E3Code, new(set.E3Type, set.E3Stat)),
        (set.E4Code, new(set.E4Type, set.E4Stat)),
        (set.E5Code, new(set.E5Type, set.E5Stat)),
        (set.E6Code, new(set.E6Type, set.E6Stat)),
    ];

    public static RuleItemSetStat GetStatFor(this QmRuleItemSet set, int code) =>
        set.GetMembers().FirstOrDefault(member => member.Code == code).Bonus;

    /// <summary>The magic water that rising into this level costs an item or a pet of the grade.</summary>
    public static int GetPrice(this ILevelRule level, QeItemGrade grade) => grade switch
    {
        QeItemGrade.IgNormal => level.Mw1,
        QeItemGrade.IgRare => level.Mw2,
        QeItemGrade.IgUnique => level.Mw3,
        QeItemGrade.IgLegendary => level.Mw4,
        QeItemGrade.IgAncient => level.Mw5,
        QeItemGrade.IgChaos => level.Mw6,
        _ => 0,
    };

    /// <param name="number">1, 2 or 3.</param>
    public static StatRule GetStat(this IRolledRule rule, int number) => number switch
    {
        1 => new(rule.Stat1Type, rule.Stat1, rule.Stat1Range, RevealRate: 100),
        2 => new(rule.Stat2Type, rule.Stat2, rule.Stat2Range, rule.Stat2RevealRate),
        3 => new(rule.Stat3Type, rule.Stat3, rule.Stat3Range, rule.Stat3RevealRate),
        _ => throw new ArgumentOutOfRangeException(nameof(number)),
    };

    /// <summary>The percentage of a stage's drops that are of this type.</summary>
    public static int GetShare(this QmRuleStage stage, QeMaterialType type) => type switch
    {
        QeMaterialType.MtNature => stage.NatureDropRate,
        QeMaterialType.MtIron => stage.IronDropRate,
        QeMaterialType.MtBone => stage.BoneDropRate,
        QeMaterialType.MtSkin => stage.SkinDropRate,
        QeMaterialType.MtMineral => stage.MineralDropRate,
        _ => 0,
    };
}

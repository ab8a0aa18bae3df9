/*
 * Adds up the stat lines that a village's houses give one hero, taking the size of each from
 * Param3 of its recipe.
 */
using Wicklo.Server.Players;

namespace Wicklo.Server.Villages;

/// <summary>What the best house of each kind adds to a hero's stats.</summary>
internal static class HouseBonus
{
    /// <summary>
    /// Grouping by code lets only the highest level count: houses of levels 1 and 3 give the bonus
    /// of level 3 alone. Houses without a resident serve every hero, and a missing village adds no
    /// lines.
    /// </summary>
    public static KnightStat For(QeKnightType knight, Village? village, RuleTables rules) => KnightStat.Sum(
        from building in village?.Rows ?? []
        group building.Level by building.Code into levels
        let house = rules.GetBuildingRecipe(levels.Key, levels.Max())
        where house.Type == QeBuildingType.BtKntHouse && (house.Resident == knight || house.Resident == QeKnightType.KtNone)
        select new StatLine(StatOf(house), house.Param3));

    /// <summary>
    /// A house code not named here raises attack.
    /// </summary>
    private static QeStatType StatOf(QmRuleBuildingRecipe house) => house.Code switch
    {
        Codes.LuckHouse => QeStatType.StLuck,
        Codes.HpHouse => QeStatType.StHp,
        Codes.DefenseHouse => QeStatType.StDefense,
        _ => QeStatType.StAttack,
    };
}

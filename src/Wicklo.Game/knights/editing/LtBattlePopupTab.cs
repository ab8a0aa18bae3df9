/*
 * Converts between knights and inventory pages by arithmetic: a knight's tab is its type plus one.
 * The order of both enums therefore has to stay in step.
 */
namespace Wicklo.Game;

// The pages of the inventory, in order.
public enum LtBattlePopupTab
{
    Material,
    Item,
    Knight,
    Archer,
    Mage,
}

public static class BattlePopupTabs
{
    public static LtBattlePopupTab ToTab(this QeKnightType type) => (LtBattlePopupTab)(type + 1);

    /// <summary>
    /// Material and Item come before Knight and belong to no knight.
    /// </summary>
    public static QeKnightType ToKnight(this LtBattlePopupTab tab) => tab < LtBattlePopupTab.Knight ? QeKnightType.KtNone : (QeKnightType)(tab - 1);
}

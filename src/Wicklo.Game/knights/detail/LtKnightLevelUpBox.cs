/*
 * Shows what a level adds to each stat: the row of the reached level minus the row before it, so
 * 58 after 50 reads +8. Both rows must exist.
 */
namespace Wicklo.Game;

public sealed class LtKnightLevelUpBox() : KnightResultPanel("knight.level.up.title")
{
    public Task Display(QeKnightType type, int level)
    {
        var levels = Service.rule.knightLv[type];
        return Display(type, stat => $"+{stat(levels[level]) - stat(levels[level - 1])}");
    }
}

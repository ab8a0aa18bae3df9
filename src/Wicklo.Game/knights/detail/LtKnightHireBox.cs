/*
 * Shows the starting stats of a hired knight, read unchanged from its level 1 row.
 */
namespace Wicklo.Game;

public sealed class LtKnightHireBox() : KnightResultPanel("knight.hire.title")
{
    public Task Display(QeKnightType type) => Display(type, stat => $"{stat(Service.rule.knightLv[type][1])}");
}

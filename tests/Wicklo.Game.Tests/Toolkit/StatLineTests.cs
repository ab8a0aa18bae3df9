/*
 * Compares two items whose set bonuses raise different stats. The line shown must be that of the
 * first, and its gain equals the full bonus, as the other item adds nothing to that stat.
 */
namespace Wicklo.Game.Tests;

public sealed class StatLineTests
{
    [Fact]
    public void Of_two_set_bonuses_on_different_stats_the_candidates_is_shown()
    {
        using var host = new ModelHost();
        var comparison = host.Show(new LtsEquipStat().Width(600));
        var attackSet = new Item(1, 102, QeKnightType.KtNone, 1, 1, 0);
        var healthSet = new Item(2, 602, QeKnightType.KtKnight, 1, 1, 0);

        comparison.Display(attackSet, healthSet, setOn: false);
        host.Step();

        var bonus = Service.knight.im.CalculateItemStats(attackSet, true)[^1];
        Assert.Equal($"Attack {bonus.value} ▲{bonus.value}", host.VisibleTexts().Last());
    }
}

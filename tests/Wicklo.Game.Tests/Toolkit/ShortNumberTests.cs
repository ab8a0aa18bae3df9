/*
 * Pins down the short form of numbers. A unit starts only above its threshold, so 1000 stays whole
 * while 1001 becomes 1.0K, and a million is still 1000K. Negative numbers are left unshortened.
 */
namespace Wicklo.Game.Tests;

public sealed class ShortNumberTests
{
    [Theory]
    [InlineData(999, 1, "999")]
    [InlineData(1000, 1, "1000")]
    [InlineData(1001, 1, "1.0K")]
    [InlineData(1500, 1, "1.5K")]
    [InlineData(1500, 0, "2K")]
    [InlineData(6000, 0, "6K")]
    [InlineData(1_000_000, 0, "1000K")]
    [InlineData(2_500_000, 2, "2.50M")]
    [InlineData(1_000_000_000, 1, "1000.0M")]
    [InlineData(int.MaxValue, 2, "2.15G")]
    [InlineData(-5000, 1, "-5000")]
    public void Large_numbers_are_written_in_the_unit_they_pass(int value, int precision, string text) =>
        Assert.Equal(text, TextUtil.instance.ToShortText(value, precision));
}

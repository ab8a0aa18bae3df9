/*
 * Covers how a stat value comes from a rule's middle and range, a roll from 0 to 100 packed in a
 * dna word, and a level bonus in percent.
 */
namespace Wicklo.Protocol.Tests;

public sealed class StatRollsTests
{
    /// <summary>
    /// Roll 0 gives 100 - 20 = 80, and 10 percent more is 88. Rolls above 100 count as 100. The
    /// last row, -5 * 1.5 = -7.5, is cut towards zero.
    /// </summary>
    [Theory]
    [InlineData(100, 20, 0, 10, 88)]
    [InlineData(100, 20, 33, 10, 102)]
    [InlineData(100, 20, 100, 10, 132)]
    [InlineData(100, 20, 255, 10, 132)]
    [InlineData(5, 10, 0, 50, -7)]
    public void A_roll_and_a_level_bonus_give_the_stat(int middle, int range, uint roll, int bonus, int value) =>
        Assert.Equal(value, StatRolls.Lines(new QmRulePet { Stat1 = middle, Stat1Range = range }, roll, bonus).Single().Value);

    /// <summary>
    /// Rolls sit in the lowest three bytes: 0x64, 0x4B and 0x32 read as 100, 75 and 50.
    /// </summary>
    [Theory]
    [InlineData(0x00012A3Bu, 59, 0, 0, 0)]
    [InlineData(0x56324B64u, 100, 75, 50, 10)]
    public void The_dna_word_holds_the_rolls_of_the_stats_that_are_present(uint dna, int first, int second, int third, int maximumLevel) =>
        Assert.Equal((first, second, third, maximumLevel), (Dna.Roll(dna, 1), Dna.Roll(dna, 2), Dna.Roll(dna, 3), Dna.MaximumLevel(dna)));

    [Theory]
    [InlineData(100, 100, 100, 2, 100)]
    [InlineData(100, null, 100, 1, 60)]
    [InlineData(0, 50, null, 2, 70)]
    public void A_stat_counts_when_both_the_rule_and_the_dna_have_it(int first, int? second, int? third, int lines, int score)
    {
        var rule = new QmRuleItem { Stat1 = 100, Stat1Range = 20, Stat2Type = QeStatType.StHp, Stat2 = 60, Stat2Range = 20 };
        var dna = Dna.Compose(first, second, third, maximumLevel: 31);

        // The score is half the sum of the values: in the last row 80 and 60 give 70.
        Assert.Equal((lines, score), (StatRolls.Lines(rule, dna, 0).Count(), StatRolls.Score(rule, dna)));
    }
}

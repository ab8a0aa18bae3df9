/*
 * Fixes the results of the loot rules: the seeded generator, the drop rate, the kind of material
 * and the waiting time. Loot must be repeatable from seed and kills, so these tests compare exact
 * values, and a change in the order or number of draws shows up as a different code.
 */
namespace Wicklo.Protocol.Tests;

public sealed class LootTests
{
    /// <summary>
    /// The four shares add up to 90, which leaves 10 of 100 for mineral.
    /// </summary>
    private static QmRuleStage Stage(int dropRate = 40, int maxDropCode = 5) => new()
    {
        DropRate = dropRate,
        MaxDropCode = maxDropCode,
        NatureDropRate = 30,
        IronDropRate = 30,
        BoneDropRate = 20,
        SkinDropRate = 10,
    };

    [Fact]
    public void The_generator_repeats_from_its_seed()
    {
        // The draws below come from one generator, and each moves its state on, so their order is
        // part of what is tested.
        var random = new RandomValue(1);
        Assert.Equal((928, 683), (random.NextInt(1000), random.NextInt(1000)));
        Assert.Equal(0.271064268425107, random.NextDouble(), 15);
    }

    // The expected codes were worked out apart from this code, with unbounded integers.
    [Theory]
    [InlineData(0, 0, 40, 5, 12345, 0)]
    [InlineData(1, 0, 40, 5, 12345, 82)]
    [InlineData(300, 50, 40, 7, 987654321, 46)]
    [InlineData(5000, 0, 100, 11, -7, 27)]
    [InlineData(50, 0, 40, 1, 42, 41)]
    [InlineData(1000, 0, 63, 2, 42, 82)]
    [InlineData(1000, 0, 64, 2, 42, 41)]
    public void A_seed_and_a_kill_count_decide_the_material(int kills, int luck, int dropRate, int topTier, long seed, int code) =>
        Assert.Equal(code, Loot.Roll(kills, luck, luckBase: 50, Stage(dropRate, topTier), new RandomValue(seed)));

    /// <summary>
    /// In the first row luck adds half of the base rate, 40 + 20 = 60. The second must not pass
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(40, 50, 50, 60)]
    [InlineData(80, 100, 0, 100)]
    public void Luck_raises_the_drop_rate_up_to_certainty(int dropRate, int luck, int luckBase, int expected) =>
        Assert.Equal(expected, Loot.DropRate(Stage(dropRate), luck, luckBase));

    /// <summary>
    /// The shares are laid end to end: nature 0 to 29, iron 30 to 59, bone 60 to 79, skin 80 to 89,
    /// mineral from 90.
    /// </summary>
    [Theory]
    [InlineData(29, QeMaterialType.MtNature)]
    [InlineData(30, QeMaterialType.MtIron)]
    [InlineData(79, QeMaterialType.MtBone)]
    [InlineData(89, QeMaterialType.MtSkin)]
    [InlineData(90, QeMaterialType.MtMineral)]
    public void Mineral_takes_what_the_other_shares_leave(int draw, QeMaterialType type) =>
        Assert.Equal(type, Loot.GetRandMaterialType(draw, Stage()));

    /// <summary>
    /// Seeds are compared through their first draw: a mage with seed 0 and last update 800 must
    /// behave like seed 100.
    /// </summary>
    [Fact]
    public void A_knight_without_a_seed_derives_one_from_the_snapshot() =>
        Assert.Equal(new RandomValue(100).NextDouble(), Loot.GeneratorFor(QeKnightType.KtMage, seed: 0, lastUpdate: 800).NextDouble());

    /// <summary>
    /// The wait counts from the later of the two times, and the fourth second itself is already
    /// ready.
    /// </summary>
    [Theory]
    [InlineData(103, 0, false)]
    [InlineData(104, 0, true)]
    [InlineData(203, 200, false)]
    [InlineData(204, 200, true)]
    public void Loot_waits_four_seconds_after_the_start_or_the_last_loot(long now, long cookTime, bool ready) =>
        Assert.Equal(ready, Loot.IsReady(now, cookTime, lastRebirth: 100));
}

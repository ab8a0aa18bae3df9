namespace Wicklo.Engine.Tests;

/// <summary>What a frame that draws only what changed draws again, as boxes of the screen's pixels.</summary>
public sealed class DamageTests
{
    private static readonly Rect Screen = new(0, 0, 60, 60);

    // A change, and an opaque cover drawn after it, fractional as a sliced panel's middle may be.
    public static TheoryData<string, Rect, Rect> PartlyHidden => new()
    {
        { "the cover's foot", new(10, 5, 40, 20), new(5.5f, 15.25f, 50, 40) },
        { "its head", new(10, 40, 40, 15), new(5, 2, 50, 44.6f) },
        { "its middle", new(10, 10, 40, 40), new(20.5f, 20.5f, 19, 19) },
        { "a corner", new(2, 2, 30, 30), new(12.7f, 12.7f, 40, 40) },
        { "one side", new(2, 20, 40, 10), new(30.2f, 0, 30, 60) },
    };

    [Theory]
    [MemberData(nameof(PartlyHidden))]
    public void A_change_that_a_later_cover_hides_in_part_is_drawn_again_only_beside_it(string where, Rect change, Rect cover)
    {
        var damage = Covered((cover, 5));
        damage.Add(change, drawnUpTo: 2);

        Assert.False(damage.IsWhole, where);
        var boxes = damage.Boxes.ToArray();
        for (int y = 0; y < 60; y++)
        {
            for (int x = 0; x < 60; x++)
            {
                // Pixels whose middles lie in the change, and those the cover fills whole.
                var pixel = new Rect(x, y, 1, 1);
                int drawn = boxes.Count(box => Damage.Contains(box, pixel));
                Assert.True(drawn <= 1, $"{where}: ({x}, {y}) is drawn {drawn} times");
                if (change.Contains(pixel.Center) && !Damage.Contains(cover, pixel))
                    Assert.True(drawn == 1, $"{where}: ({x}, {y}) changed and shows, but is not drawn again");
                if (Damage.Contains(cover, pixel.Shrink(-1)))
                    Assert.True(drawn == 0, $"{where}: ({x}, {y}) lies under the cover, but is drawn again");
            }
        }
    }

    [Fact]
    public void A_cover_drawn_before_the_change_hides_none_of_it_and_one_after_it_all_or_part()
    {
        var damage = Covered((new(0, 0, 30, 60), 2), (new(30, 0, 30, 60), 7));

        damage.Add(new(10, 10, 10, 10), drawnUpTo: 5);
        damage.Add(new(40, 10, 10, 10), drawnUpTo: 5);
        Assert.Equal([new Rect(9, 9, 12, 12)], damage.Boxes.ToArray());

        damage.Add(new(20, 30, 20, 10), drawnUpTo: 5);
        Assert.Equal(new Rect(19, 29, 11, 12), damage.Boxes[^1]);
    }

    [Fact]
    public void A_change_that_a_cover_hides_little_of_is_drawn_again_whole()
    {
        var damage = Covered((new(30, 0, 30, 60), 7));
        damage.Add(new(26, 50, 6, 6), drawnUpTo: 5);
        Assert.Equal([new Rect(25, 49, 8, 8)], damage.Boxes.ToArray());
    }

    // A frame's damage, begun on the screen, with opaque graphics of the last picture at these places in drawing order.
    private static Damage Covered(params (Rect Pixels, int Order)[] covers)
    {
        var damage = new Damage();
        damage.Begin(Screen);
        foreach (var (pixels, order) in covers)
            damage.Hide(pixels, order);
        return damage;
    }
}

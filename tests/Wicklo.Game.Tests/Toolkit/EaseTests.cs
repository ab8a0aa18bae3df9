/*
 * Checks the easing curves as plain functions, the points of a smooth path, and the tweens that
 * move or resize a widget. Curves and paths are computed directly and need no frames. Tweens run
 * on an image in the scene, where Host moves the time on.
 */
namespace Wicklo.Game.Tests;

public sealed class EaseTests : WidgetTest
{
    [Fact]
    public void Every_curve_goes_from_start_to_end_without_a_jump()
    {
        Assert.All(Enum.GetValues<EaseType>(), type =>
        {
            // Samples lie a thousandth apart on a stretch of 10, so neighbours that differ by more
            // than 0.5, a twentieth of the way, count as a jump.
            float[] values = [.. Enumerable.Range(0, 1001).Select(i => Ease.Run(type, 10, 20, i / 1000f))];
            Assert.Equal(10, values[0], 0.01);
            Assert.Equal(20, values[^1], 0.01);
            Assert.All(values.Zip(values[1..]), pair => Assert.Equal(pair.First, pair.Second, 0.5));
        });
    }

    /// <summary>
    /// The values follow from the formulas: easeOutQuad at 0.25 is 1 - 0.75² = 0.4375, and
    /// easeOutExpo at 1 is 1 - 2^-10 = 0.99902, just short of the end. The cast value 32 stays at
    /// the start value 0 even halfway.
    /// </summary>
    [Theory]
    [InlineData(EaseType.easeOutQuad, 0.25f, 0.4375)]
    [InlineData(EaseType.easeInOutCubic, 0.75f, 0.9375)]
    [InlineData(EaseType.easeOutExpo, 1, 0.99902)]
    [InlineData(EaseType.easeOutElastic, 0.135f, 1.373)]
    [InlineData(EaseType.easeInOutElastic, 0.6f, 1.11746)]
    [InlineData(EaseType.easeInBack, 0.42f, -0.1)]
    [InlineData(EaseType.easeInOutBack, 0.25f, -0.09968)]
    [InlineData(EaseType.easeOutBounce, 0.5f, 0.765625)]
    [InlineData(EaseType.spring, 0.58f, 1.0842)]
    [InlineData((EaseType)32, 0.5f, 0)]
    public void Curves_have_their_known_values(EaseType type, float time, double expected) =>
        Assert.Equal(expected, Ease.Run(type, 0, 1, time), 0.0005);

    [Fact]
    public void A_path_passes_through_its_nodes_and_a_loop_returns_to_the_first()
    {
        Vector3[] nodes = [new(0, 0, 0), new(8, 4, 0), new(16, 0, 2)];
        // With 2 slices each third point is a node, with 1 slice each second. The loop is read for
        // two rounds, and Take ends the reading there.
        Assert.Equal(nodes, Ease.NewCatmullRom(nodes, 2, loop: false).Where((_, i) => i % 3 == 0));
        Assert.Equal([.. nodes, .. nodes], Ease.NewCatmullRom(nodes, 1, loop: true).Where((_, i) => i % 2 == 0).Take(6));
        Assert.Empty(Ease.NewCatmullRom(nodes[..1], 2, loop: true));
    }

    [Fact]
    public void A_move_stops_at_its_target_while_its_callback_sees_the_overshoot()
    {
        var image = Show(new Image());
        List<(float Fraction, float X)> steps = [];
        bool isDone = false;
        image.Run(image.MoveTo(
            new Vector2(100, 0), 0.5f, EaseType.easeOutBack, t => steps.Add((t, image.Node.AnchoredPosition.X)), () => isDone = true));
        // Run makes the first step at once, before the host has moved the time.
        Assert.Single(steps);

        Host.Until(() => isDone, seconds: 0.6f);
        // The callback gets the raw fraction of easeOutBack, which climbs to about 1.1, while the
        // position is held at 100.
        Assert.Equal(1.1, steps.Max(step => step.Fraction), 0.01);
        Assert.Equal(100, steps.Max(step => step.X));
    }

    [Fact]
    public void A_tween_without_duration_arrives_at_once_and_a_negative_width_mirrors()
    {
        var image = Show(new Image().Size(100));
        image.Run(image.SizeTo(new(-50, 100), 0, EaseType.linear));
        Assert.Equal((50, -1), (image.Node.Width, image.Node.Scale.X));
    }
}

/*
 * Covers widgets that show progress or motion: a gauge, a spinner, a pooled particle effect, a
 * sprite animation, a wheel and a trail. Host advances the time by fixed amounts, and the expected
 * numbers follow from the durations and speeds given to the widgets. The trail is checked in the
 * rendered picture itself, since its shape can't be read from a node.
 */
using SkiaSharp;

namespace Wicklo.Game.Tests;

public sealed class GaugeTests : WidgetTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_gauge_covers_the_stretch_between_its_value_and_the_next_in_either_direction(bool easing)
    {
        var gauge = Show(new Slider3(diffText: Kit.Small()).Width(306));
        // The first pair comes back at the end, so the overlay must also turn round again after a
        // falling value.
        foreach (var (current, next) in ((int, int)[])[(400, 700), (700, 400), (400, 700)])
        {
            gauge.SetValue(1000, current, next, easing);
            Host.Advance(0.3f);
            // The edges fit a track of 300 units centred in the width of 306: 400 of 1000 lies at
            // -150 + 120 = -30 and 700 at -150 + 210 = 60. They are the same whichever of the two
            // values comes first.
            Assert.Equal(-30, gauge.overlay.Node.ScreenRect.Left, 0.1);
            Assert.Equal(60, gauge.overlay.Node.ScreenRect.Right, 0.1);
            Assert.Equal($"{next}/1,000", gauge.text.Text);
        }

        // A maximum of zero must give an empty gauge and not the result of a division by zero.
        gauge.SetValue(0, 0, 0, easing);
        Host.Advance(0.3f);
        Assert.Equal((0, 0), (gauge.slider.Value, gauge.overlay.Node.Width));
    }

    [Fact]
    public void A_spinner_spins_again_when_it_is_shown_again()
    {
        var spinner = Show(new Spinner().Size(64));
        spinner.Hide();
        // Hiding takes a moment, and the node goes inactive only at its end. Showing it again must
        // start the fill from zero, so half a second later it is half full.
        Host.Until(() => !spinner.Node.Active, seconds: 0.3f);

        spinner.SetActive(true);
        Host.Advance(0.5f);
        Assert.True(Host.Sees<Spinner>());
        Assert.Equal(0.5, spinner.icon.FillAmount, 0.05);
    }

    [Fact]
    public void An_effect_emits_fades_and_goes_back_to_the_pool()
    {
        var emitter = new ParticleEmitter(new());
        var effect = Service.goPooler.Get(() => new GoEffect().Add(emitter), Show(new Node()));
        effect.Play();
        // By now the emitter has stopped but its last particles still live. The effect may return
        // to the pool only after that, within the next 2.1 seconds.
        Host.Advance(3.1f);
        Assert.True(!emitter.IsEmitting && emitter.ParticleCount > 0);
        Host.Until(() => effect.isInPool, seconds: 2.1f);
    }

    [Fact]
    public void A_sprite_animation_gives_each_frame_its_share_fades_and_switches_itself_off()
    {
        // Two icons alternate, so a frame that is skipped or held too long shows up in the
        // comparison.
        var frames = Kit.Many(10, i => Kit.IconSprite(i % 2 == 0 ? "star" : "bag")!);
        var animation = Show(new UISpriteAni(frames) { alphaTo = 0.2f }.Size(64));
        animation.Play(Theme.spend);

        List<Sprite> shown = [];
        for (int step = 0; step < 10; step++)
        {
            // Ten frames share one second. Each is read in the middle of its tenth, at 0.05, 0.15
            // and so on, away from the moments of change.
            Host.Advance(0.05f);
            shown.Add(animation.image.Sprite!);
            Host.Advance(0.05f);
        }
        Assert.Equal(frames, shown);
        Assert.Equal(0.2f, animation.image.Color.A, 0.05f);
        Host.Advance(0.05f);
        Assert.False(animation.Node.Active);

        animation.Play(Theme.spend);
        Assert.Equal((true, frames[0]), (animation.Node.Active, animation.image.Sprite));
        Assert.Equal(1, animation.image.Color.A, 0.01f);
    }

    [Theory]
    [InlineData(WheelAxis.Z)]
    [InlineData(WheelAxis.Y)]
    public void A_wheel_turns_half_a_turn_a_second(WheelAxis axis)
    {
        // At 180 degrees a second, one second is half a turn. Round Y the turn shows as a
        // horizontal scale, the cosine of the angle, which is -1 at 180 degrees.
        var wheel = Show(new Node().Size(64).With(new Wheel(180, axis)));
        float before = wheel.Rotation;
        Host.Advance(1);
        if (axis == WheelAxis.Z)
            Assert.Equal(180, wheel.Rotation - before, 0.01);
        else
            Assert.Equal(-1, wheel.Scale.X, 0.01);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, -150)]
    public void A_trail_in_the_interface_lies_where_its_head_went_or_ends_at_the_graphic(bool useTransform, float middle)
    {
        var head = new Node().Size(4);
        // The trail's own colour is clear, so red in the picture can come only from the renderer.
        // The long lifetime keeps the tail from fading during the test.
        var trail = new Trail { Thickness = 24, Lifetime = 1000, Color = Color.Clear };
        // The second renderer has no trail and must bear being drawn all the same.
        Show(new Node().Size(400).Add(
            new UITrailRenderer(trail, useTransform) { Color = Theme.danger }.Fill(),
            new UITrailRenderer(null, useTransform).Fill(),
            head.With(trail)));
        foreach (float x in (float[])[-150, -50, 50, 150])
        {
            head.AnchoredPosition = new(x, 0);
            Host.Step();
        }

        using var picture = Host.Render();
        SKColor Seen(float x, float y)
        {
            var pixel = Vector2.Transform(new(x, y), Screen.ToPixels);
            return picture.GetPixel((int)pixel.X, (int)pixel.Y);
        }
        // The head goes from -150 to 150. With useTransform the trail lies there, its middle at 0;
        // without it the head's end lies at the graphic's centre, so the middle of the 300 units
        // falls at -150. The thickness of 24 reaches 12 to each side, so 60 above must be free of
        // it.
        Assert.Equal(Theme.danger.ToSkia(), Seen(middle, 0));
        Assert.NotEqual(Theme.danger.ToSkia(), Seen(middle, 60));
    }
}

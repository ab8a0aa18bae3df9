/*
 * Checks particles and trails by letting a headless host run for a while and then looking at
 * single pixels of the rendered picture.
 */
using SkiaSharp;

namespace Wicklo.Engine.Tests;

public sealed class EffectTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(ParticleShape.Sparkle)]
    [InlineData(ParticleShape.Dot)]
    [InlineData(ParticleShape.Glow)]
    public void Particles_fly_their_way_in_their_colour_and_die_out_after_a_stop(ParticleShape shape)
    {
        var emitter = host.Show(new ParticleEmitter(
            new() { Shape = shape, Burst = 5, Rate = 10, Lifetime = 1, Speed = 200, Spread = 0, Variation = 0, Color = new(1, 0, 0) }));
        host.Advance(0.5f);
        // Five from the burst and 10 × 0.5 = 5 from the rate make 10, with one either way for
        // frame timing.
        Assert.InRange(emitter.ParticleCount, 9, 11);
        // At speed 200 the burst has risen about 100 after half a second; with no spread, none may
        // appear below.
        Assert.True(IsRed(new(0, 103)));
        Assert.False(IsRed(new(0, -103)));

        emitter.Stop();
        // No more are born after the stop, so the youngest is gone after its lifetime of 1.
        host.Advance(1.1f);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void A_trail_stays_where_its_node_has_been_for_its_lifetime()
    {
        var trail = host.Show(new Trail { Lifetime = 1 }.Tinted(new(1, 0, 0)));
        trail.At(200, 0);
        host.Step();
        trail.At(200, 200);
        host.Step();
        // This point lies on the first leg of the path, which the node has already left.
        Assert.True(IsRed(new(100, 0)));

        host.Advance(1.1f);
        Assert.False(IsRed(new(100, 0)));
    }

    private bool IsRed(Vector2 point)
    {
        using var bitmap = host.Render();
        // Scene positions have to be turned into pixels before the bitmap can be read.
        var pixel = Vector2.Transform(point, Screen.ToPixels);
        return bitmap.GetPixel((int)pixel.X, (int)pixel.Y) is SKColor { Red: > 200, Green: < 40 };
    }
}

using SkiaSharp;

namespace Wicklo.Engine.Tests;

public sealed class KeptLayersTests : IDisposable
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1, 0.5f);

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Faded_views_drawn_into_kept_layers_look_as_in_layers_of_their_own_and_the_layers_are_made_once_for_each_depth()
    {
        // One view half beyond the screen's edge, as if sliding in, and one that holds a faded view that holds a third.
        host.Show(Image.Solid(Color.Black).Fill());
        host.Show(new Node().Size(Screen.Size.X, Screen.Size.Y).Add(
            Faded(new Vector2(Screen.Size.X / 2, 0), Image.Solid(Red).Fill()),
            Faded(new Vector2(-Screen.Size.X / 4, 0), Image.Solid(Blue).Fill(), Faded(Vector2.Zero, Image.Solid(Red).Size(120),
                Faded(Vector2.Zero, Image.Solid(Blue).Size(60))))));
        host.Step();
        using var expected = host.Render();

        using var layers = new KeptLayers(onProcessor: true);
        using var renderer = new Renderer(layers);
        using var drawn = new SKBitmap(expected.Info);
        using var canvas = new SKCanvas(drawn);
        for (int frame = 0; frame < 3; frame++)
            renderer.DrawScreen(canvas, null, App.Current.Scenes, [], []);

        Assert.Equal(KeptLayers.Depth, layers.Made);
        Assert.Equal(expected.Bytes, drawn.Bytes);
        Assert.Contains(drawn.Pixels, pixel => pixel.Red is > 0 and < 255);
    }

    [Fact]
    public void A_new_size_of_screen_makes_the_layers_anew_and_a_canvas_of_another_kind_is_given_none()
    {
        using var layers = new KeptLayers();
        using var screen = new SKBitmap(90, 150);
        using var canvas = new SKCanvas(screen);
        layers.Begin(canvas, new SKSizeI(90, 150));
        Assert.Null(layers.Lend(canvas, SKRectI.Create(10, 10, 20, 20)));

        using var onProcessor = new KeptLayers(onProcessor: true);
        onProcessor.Begin(canvas, new SKSizeI(90, 150));
        var lent = onProcessor.Lend(canvas, SKRectI.Create(10, 10, 20, 20));
        Assert.NotNull(lent);
        Assert.Null(onProcessor.Lend(canvas, SKRectI.Create(80, 10, 20, 20)));
        onProcessor.Return(lent!, canvas, SKRectI.Create(10, 10, 20, 20));

        onProcessor.Begin(canvas, new SKSizeI(90, 150));
        Assert.Same(lent, onProcessor.Lend(canvas, SKRectI.Create(0, 0, 90, 150)));
        onProcessor.Begin(canvas, new SKSizeI(100, 150));
        Assert.NotSame(lent, onProcessor.Lend(canvas, SKRectI.Create(0, 0, 90, 150)));
        Assert.Equal(1, onProcessor.Made);
    }

    private static Node Faded(Vector2 at, params IElement[] content) =>
        new Node().At(at.X, at.Y).Size(Screen.Size.X / 2, Screen.Size.Y / 2).With(new Mask { Fade = new Insets(30, 30, 30, 30) }).Add(content);
}

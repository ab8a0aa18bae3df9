/*
 * Checks that views with faded edges look the same however their layers come about, and when a
 * layer is taken at all. Two tests draw a scene with a renderer of their own and compare it byte
 * for byte with the host's picture, once through kept layers and once inside a clip. The other two
 * drive a mask and the store of layers directly: Begin names the canvas and the screen's size,
 * Lend hands out a layer for an area, and Return takes it back.
 */
using SkiaSharp;

namespace Wicklo.Engine.Tests;

public sealed class KeptLayersTests : IDisposable
{
    private static readonly Color Red = new(1, 0, 0);
    /// <summary>
    /// Half transparent, so that a mistake in blending a layer onto what lies below it changes the
    /// bytes.
    /// </summary>
    private static readonly Color Blue = new(0, 0, 1, 0.5f);

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Faded_views_drawn_into_kept_layers_look_as_in_layers_of_their_own_and_the_layers_are_made_once_for_each_depth()
    {
        // One view half beyond the screen's edge, as if sliding in, and one that holds a faded view that holds a third.
        host.Show(Image.Solid(Color.Black).Fill());
        // The first view is centred on the screen's right edge, so half of it hangs over. The
        // second holds two more, one inside the other, so three layers are open at once.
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
        // The black fill covers the whole screen, so each frame replaces the one before. Three
        // frames with Made still equal to Depth mean that later frames took the layers of the
        // first.
        for (int frame = 0; frame < 3; frame++)
            renderer.DrawScreen(canvas, null, App.Current.Scenes, [], []);

        Assert.Equal(KeptLayers.Depth, layers.Made);
        Assert.Equal(expected.Bytes, drawn.Bytes);
        // Makes sure that the equal pictures hold blended pixels at all and not just flat colours.
        Assert.Contains(drawn.Pixels, pixel => pixel.Red is > 0 and < 255);
    }

    [Theory]
    [InlineData("the middle")]
    [InlineData("a fade")]
    [InlineData("the view's edge")]
    public void A_faded_view_drawn_again_in_part_looks_as_when_drawn_whole(string part)
    {
        host.Show(Image.Solid(Color.Black).Fill());
        var view = host.Show(new Node().Size(Screen.Size.X / 2, Screen.Size.Y / 2).With(new Mask { Fade = new Insets(30, 30, 30, 30) })
            .Add(Image.Solid(Red).Fill(), Image.Solid(Blue).Size(60)));
        using var whole = host.Render();

        var pixels = view.ScreenRect.Transform(Screen.ToPixels);
        // The fade is set in units and the boxes in pixels. If a view of 400 units is 200 pixels
        // wide, the fade of 30 becomes 15.
        float fade = 30 * pixels.Width / view.Size.X;
        // The second box starts halfway into the left fade, and the last starts 20 pixels outside
        // the view, so that the edge runs through its middle.
        var box = part switch
        {
            "the middle" => SKRect.Create(pixels.Center.X - 20, pixels.Center.Y - 20, 40, 40),
            "a fade" => SKRect.Create(pixels.X + fade / 2, pixels.Center.Y - 20, 40, 40),
            _ => SKRect.Create(pixels.X - 20, pixels.Center.Y - 20, 40, 40),
        };

        // The last picture, with the part to draw again wiped out.
        using var drawn = whole.Copy();
        using var canvas = new SKCanvas(drawn);
        // The clip holds for the wiping and for the drawing after it. Lime left inside the box or
        // a pixel touched outside it would both make the bytes differ.
        canvas.ClipRect(box);
        canvas.Clear(SKColors.Lime);
        using var renderer = new Renderer();
        renderer.DrawScreen(canvas, null, App.Current.Scenes, [], []);

        Assert.Equal(whole.Bytes, drawn.Bytes);
    }

    /// <summary>
    /// The view covers x 100 to 300 and y 100 to 200, so its unfaded middle is x 130 to 270 and y
    /// 130 to 170. The box of 30 at (185, 135) ends at (215, 165), inside that; the one at (110,
    /// 135) starts within the left fade.
    /// </summary>
    [Theory]
    [InlineData(185, 135, false)] // the middle
    [InlineData(110, 135, true)] // the left fade
    [InlineData(185, 105, true)] // the top fade
    [InlineData(80, 135, true)] // across the left edge
    [InlineData(0, 0, false)] // beyond the view
    public void A_faded_view_takes_a_layer_only_where_a_fade_reaches_into_what_the_canvas_draws_on(int left, int top, bool takesLayer)
    {
        // A view of 200 by 100 pixels in the middle of a screen of 400 by 300, faded over 30 pixels all round.
        var mask = new Mask { Fade = new Insets(30, 30, 30, 30) };
        new Node().Size(200, 100).With(mask);
        using var screen = new SKBitmap(400, 300);
        using var canvas = new SKCanvas(screen);
        using var layers = new KeptLayers(onProcessor: true);
        layers.Begin(canvas, new SKSizeI(400, 300));
        // The clip is set before the origin moves, so left and top count from the screen's corner.
        // The node, centred on its origin, then lands in the middle.
        canvas.ClipRect(SKRect.Create(left, top, 30, 30));
        canvas.Translate(200, 150);

        using var context = new DrawContext { Canvas = canvas, Layers = layers };
        mask.Begin(context);
        // A layer shows as another canvas in the context. It has to be looked for before End,
        // which puts the first canvas back.
        bool isLayered = context.Canvas != canvas;
        mask.End(context);

        Assert.Equal(takesLayer, isLayered);
        Assert.Same(canvas, context.Canvas);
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
        // This area runs to x 100 on a screen 90 wide, and no layer is lent for it.
        Assert.Null(onProcessor.Lend(canvas, SKRectI.Create(80, 10, 20, 20)));
        onProcessor.Return(lent!, canvas, SKRectI.Create(10, 10, 20, 20));

        onProcessor.Begin(canvas, new SKSizeI(90, 150));
        // The returned layer serves again after a Begin of the same size, even for a larger area
        // than it was first lent for.
        Assert.Same(lent, onProcessor.Lend(canvas, SKRectI.Create(0, 0, 90, 150)));
        onProcessor.Begin(canvas, new SKSizeI(100, 150));
        Assert.NotSame(lent, onProcessor.Lend(canvas, SKRectI.Create(0, 0, 90, 150)));
        // Two layers have been made by now, one for each size, so Made counts anew when the size
        // changes.
        Assert.Equal(1, onProcessor.Made);
    }

    /// <summary>
    /// Each view is half the screen wide and high and fades on all four sides, so nested ones have
    /// fades that lie over one another.
    /// </summary>
    private static Node Faded(Vector2 at, params IElement[] content) =>
        new Node().At(at.X, at.Y).Size(Screen.Size.X / 2, Screen.Size.Y / 2).With(new Mask { Fade = new Insets(30, 30, 30, 30) }).Add(content);
}

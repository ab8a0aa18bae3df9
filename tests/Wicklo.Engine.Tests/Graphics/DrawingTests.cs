/*
 * Checks the pixels that come out when small scenes of nodes are drawn without a window. A test
 * shows content on the host over a black ground, changes it or steps a frame, and reads colours
 * through PixelsAt, which renders anew at each call. Redness turns such colours into words for the
 * tests of fades. Where pixels can't tell the answer, small graphics record it as they are drawn:
 * how often, or where on the canvas.
 */
using System.Globalization;
using SkiaSharp;

namespace Wicklo.Engine.Tests;

public sealed class DrawingTests : IDisposable
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no content or frame carries over
    /// from one test to another.
    /// </summary>
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The black fill is shown first and so lies behind what a test adds; a place that nothing
    /// covers then reads as SKColors.Black.
    /// </summary>
    public DrawingTests() => host.Show(Image.Solid(Color.Black).Fill());

    public void Dispose() => host.Dispose();

    [Fact]
    public void Alpha_groups_multiply_masks_confine_and_y_is_up()
    {
        // The alphas multiply to 0.25, and 255 × 0.25 rounds to 64. The red square would reach
        // from y 0 to 400, but the mask keeps 150 to 250, so (0, 280) stays black. The black at
        // (0, -200) shows that a positive y lies above the middle.
        host.Show(new AlphaGroup { Alpha = 0.5f }.At(0, 200).Size(100).With(new Mask()).Add(
            new AlphaGroup { Alpha = 0.5f }.Add(Image.Solid(Red).Size(400))));

        Assert.Equal([new(64, 0, 0), SKColors.Black, SKColors.Black], PixelsAt((0, 200), (0, 280), (0, -200)));
    }

    [Fact]
    public void A_scrolling_view_fades_out_only_at_an_edge_beyond_which_more_lies()
    {
        // The view spans y -300 to 300, so the points at ±298 lie just inside its edges. A
        // position of 0 is the content's foot, where the top fades; the first expectation shows
        // that a new view starts at the head.
        var view = host.Show(new ScrollView(Image.Solid(Red).Height(2000)).Size(400, 600));
        host.Step();
        Assert.Equal("whole whole faded", Redness((0, 298), (0, 0), (0, -298)));

        view.VerticalPosition = 0;
        host.Step();
        Assert.Equal("faded whole whole", Redness((0, 298), (0, 0), (0, -298)));

        view.VerticalPosition = 0.5f;
        host.Step();
        // With content beyond both edges both fade, and 24 units in from either the red is about
        // halfway.
        Assert.Equal("half half", Redness((0, 276), (0, -276)));
    }

    [Fact]
    public void A_faded_view_fades_at_its_edge_as_it_grows_and_as_its_fade_changes()
    {
        // The left edge is at -100, so -80 is 20 units into a fade of 40, which gives half, and
        // -40 is past it. At a width of 400 the edge moves to -200 and the halfway point to -180;
        // a fade of 100 then puts it at -150. The content is wider than the view throughout, so
        // only the mask can dim it.
        var mask = new Mask { Fade = new Insets(40, 0, 0, 0) };
        var view = host.Show(new Node().Size(200).With(mask).Add(Image.Solid(Red).Size(800)));
        Assert.Equal("half whole", Redness((-80, 0), (-40, 0)));

        view.Width = 400;
        Assert.Equal("half whole", Redness((-180, 0), (-80, 0)));

        mask.Fade = new Insets(100, 0, 0, 0);
        Assert.Equal("half whole", Redness((-150, 0), (-80, 0)));
    }

    [Fact]
    public void Within_a_depth_group_smaller_z_is_nearer_whatever_the_order()
    {
        // The near square comes first, so by drawing order alone the blue one would cover it. Its
        // z is set one node deeper than the group's own child, so depth has to count through the
        // nesting.
        var near = Image.Solid(Red).Size(100);
        near.Node.LocalPosition = new(0, 0, -1);
        host.Show(new DepthGroup().Add(new Node().Add(near), Image.Solid(Blue).Size(200)));

        Assert.Equal([SKColors.Red, SKColors.Blue], PixelsAt((0, 0), (80, 0)));
    }

    [Theory]
    [InlineData(FillDirection.Rightward, 1, true, false)]
    [InlineData(FillDirection.Rightward, -1, false, true)]
    [InlineData(FillDirection.Clockwise, 1, false, true)]
    public void A_half_filled_image_covers_one_side_and_a_negative_width_mirrors(FillDirection direction, int sign, bool left, bool right)
    {
        // Half of a rightward fill is the left side, and a width of -200 turns that into the right
        // one. Half of a clockwise fill, which starts at the top, is the right side.
        var image = host.Show(Image.Solid(Red).Size(200 * sign, 200));
        (image.FillAmount, image.FillDirection) = (0.5f, direction);

        Assert.Equal([left, right], PixelsAt((-50, 10), (50, 10)).Select(pixel => pixel == SKColors.Red));
    }

    [Fact]
    public void A_capture_is_a_blurred_still_of_what_lay_behind_it()
    {
        var square = host.Show(Image.Solid(Red).Size(200));
        host.Show(new BlurredCapture()).Capture();
        // The frame is drawn while the square still shows, so that the still has it; the picture
        // itself isn't needed. Once the square is hidden, any red can come from the still only.
        host.Render().Dispose();
        square.SetActive(false);

        var pixels = PixelsAt((0, 0), (102, 0), (300, 0));

        Assert.InRange(pixels[0].Red, 250, 255);
        // This point is 2 units outside the square, whose edge is at 100, so red here is the
        // blur's spread.
        Assert.InRange(pixels[1].Red, 40, 200);
        Assert.Equal(0, pixels[2].Red);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0.5f, true)]
    public void A_backdrop_hides_what_lies_behind_it_only_while_it_is_opaque(float backdropAlpha, bool showsBehind)
    {
        var behind = host.Show(new Counting { Color = Red }.Size(200));
        var backdrop = new BlurredCapture();
        host.Show(new AlphaGroup { Alpha = backdropAlpha }.With(backdrop));
        backdrop.Capture();
        host.Render().Dispose();
        // The still was taken while the graphic was red, so blue in the middle can only come from
        // the graphic itself, seen through the backdrop.
        behind.Color = Blue;
        // Shown after the backdrop and so in front of it: this square must appear in both cases,
        // which proves that leaving out what lies behind does not stop the rest of the frame.
        host.Show(Image.Solid(Blue).Size(50).At(300, 0));
        int drawnBefore = behind.Draws;

        var pixels = PixelsAt((0, 0), (300, 0));

        Assert.Equal(showsBehind, pixels[0].Blue > 0);
        Assert.Equal(showsBehind, behind.Draws > drawnBefore);
        Assert.Equal(SKColors.Blue, pixels[1]);
    }

    [Fact]
    public void A_branch_drawn_from_the_next_frame_is_left_out_of_this_one_alone()
    {
        var opening = host.Show(Image.Solid(Red).Size(200));
        opening.Node.DrawFromNextFrame();
        // No step has been made since the call, so this render still belongs to the frame that
        // leaves the branch out.
        Assert.Equal([SKColors.Black], PixelsAt((0, 0)));

        host.Step();
        Assert.Equal([SKColors.Red], PixelsAt((0, 0)));
    }

    [Fact]
    public void A_camera_shows_a_hidden_branch_and_its_target_keeps_the_last_picture()
    {
        // The disabled canvas keeps subject and camera off the screen, so the blue can arrive only
        // through the target. The camera sees y -50 to 50 and the subject fills 0 to 50, the upper
        // half of the picture.
        var subject = Image.Solid(Blue).Size(100, 50).At(1000, 25);
        var camera = new Camera(subject) { Target = new(100, 100) }.Size(100).At(1000, 0);
        host.Show(new Node().Add(new Canvas { Enabled = false }.Add(subject, camera), new Image(camera.Target).Size(100)));
        Assert.Equal([SKColors.Blue, SKColors.Black], PixelsAt((0, 25), (0, -25)));

        camera.SetActive(false);
        // The new colour would show if the target were still drawn; blue means that it kept its
        // last picture.
        subject.Color = Red;

        Assert.Equal([SKColors.Blue], PixelsAt((0, 25)));
    }

    [Fact]
    public void A_camera_draws_only_in_frames_that_show_its_target()
    {
        var subject = new Counting { Color = Blue }.Size(100, 50).At(1000, 25);
        var camera = new Camera(subject) { Target = new(100, 100) }.Size(100).At(1000, 0);
        var shown = new Image(camera.Target).Size(100);
        host.Show(new Node().Add(new Canvas { Enabled = false }.Add(subject, camera), shown));
        Assert.Equal([SKColors.Blue], PixelsAt((0, 25)));

        shown.SetActive(false);
        int drawn = subject.Draws;
        host.Render().Dispose();
        Assert.Equal(drawn, subject.Draws);

        subject.Color = Red;
        shown.SetActive(true);
        // Red in the very first picture after the image returns means that the target is brought
        // up to date within the frame that shows it, not one frame late.
        Assert.Equal([SKColors.Red], PixelsAt((0, 25)));
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0.5f, 0.2, 0.8)]
    [InlineData(1, 0, 0)]
    public void Dissolving_eats_a_branch_away(float amount, double least, double most)
    {
        host.Show(Image.Solid(Red).Size(400).With(new Dissolve { Amount = amount }));

        // A grid of 30 by 30 points, 12 apart, from -180 to 168, all within the square's ±200. The
        // average over them gives the share that is left without relying on which pixels go first.
        var pixels = PixelsAt([.. Enumerable.Range(0, 900).Select(i => (i % 30 * 12 - 180, i / 30 * 12 - 180))]);

        Assert.InRange(pixels.Average(pixel => pixel.Red / 255.0), least, most);
    }

    /// <summary>
    /// Names the red of each point, in the order given and parted by spaces. A value between the
    /// bands is written as its number, so a failed test shows what was drawn.
    /// </summary>
    private string Redness(params (int X, int Y)[] points) => string.Join(' ', PixelsAt(points).Select(pixel => pixel.Red switch
    {
        > 245 => "whole",
        < 20 => "faded",
        > 100 and < 160 => "half",
        _ => pixel.Red.ToString(CultureInfo.InvariantCulture),
    }));

    [Fact]
    public void A_node_that_snaps_to_pixels_is_drawn_at_a_whole_pixel_and_its_branch_as_far_from_it_as_ever()
    {
        var (free, freeChild, snapped, snappedChild) = (new Where(), new Where(), new Where(), new Where());
        host.Show(new Node("Free").With(free).At(10.3f, 0).Size(50).Add(freeChild.At(0.25f, 0).Size(10)));
        host.Show(new Node("Snapped") { SnapsToPixels = true }.With(snapped).At(10.3f, 0).Size(50).Add(snappedChild.At(0.25f, 0).Size(10)));
        host.Render().Dispose();

        // Guards the test itself: were the free node on a whole pixel already, snapping would
        // change nothing and the next line would prove nothing.
        Assert.NotEqual(MathF.Round(free.X), free.X, 0.01f);
        Assert.Equal(MathF.Round(free.X), snapped.X, 0.001f);
        // The child keeps its fractional distance, so the whole branch moves with the node and is
        // not rounded again further down.
        Assert.Equal(freeChild.X - free.X, snappedChild.X - snapped.X, 0.001f);
    }

    // Where on the canvas the node's origin was drawn.
    private sealed class Where : Graphic
    {
        public float X { get; private set; }

        /// <summary>
        /// The matrix's translation is where the node's own (0, 0) falls on the canvas, in pixels.
        /// Nothing is painted.
        /// </summary>
        protected internal override void Draw(DrawContext context) => X = context.Canvas.TotalMatrix.TransX;
    }

    /// <summary>
    /// Fills its node's box and counts each drawing, which tells a graphic that was skipped from
    /// one that was drawn and then covered.
    /// </summary>
    private sealed class Counting : Graphic
    {
        public int Draws { get; private set; }

        protected internal override void Draw(DrawContext context)
        {
            Draws++;
            context.Canvas.DrawRect(DrawContext.ToSkia(Node.Rect), context.SolidPaint(Color));
        }
    }

    /// <summary>
    /// Renders a fresh picture and reads it at points counted from its middle with y up. In a
    /// picture of 1000 by 800, (0, 200) is read at (500, 200). The points are pixels, while nodes
    /// are placed in units, so the tests rely on the two being alike in size.
    /// </summary>
    private SKColor[] PixelsAt(params (int X, int Y)[] points)
    {
        using var picture = host.Render();
        return [.. points.Select(point => picture.GetPixel(picture.Width / 2 + point.X, picture.Height / 2 - point.Y))];
    }
}

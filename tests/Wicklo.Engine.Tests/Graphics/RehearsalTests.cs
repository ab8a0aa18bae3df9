/*
 * Checks how branches that a disabled canvas hides are drawn ahead of being shown, a slice at a
 * time and on few pixels. Rehearse plans one branch and RehearseScene those of a whole scene; each
 * Step then draws a slice, until IsRehearsalDue turns false. The graphics count their own
 * drawings, since a rehearsal can leave hardly a trace in the pixels. The renderer is the tests'
 * own, and the host only holds the scene.
 */
using SkiaSharp;

namespace Wicklo.Engine.Tests;

public sealed class RehearsalTests : IDisposable
{
    private const int Cards = 40;

    private static readonly Color Red = new(1, 0, 0);

    private readonly HeadlessHost host = new();
    private readonly Renderer renderer = new(new KeptLayers(onProcessor: true));

    public void Dispose()
    {
        renderer.Dispose();
        host.Dispose();
    }

    [Fact]
    public void A_page_beside_the_screen_is_drawn_on_a_few_pixels_of_it_a_slice_a_frame_each_graphic_once_and_what_it_hides_apart()
    {
        // The page stands one screen's width to the side, so drawn in its own place it would miss
        // the bitmap. The node "Hidden" has a disabled canvas of its own within the page, which
        // keeps its graphic out of the page's rehearsal.
        var cards = Enumerable.Range(0, Cards).Select(_ => new Counting { Color = Red }).ToList();
        var inner = new Counting();
        var hiding = new Canvas { Enabled = false };
        var page = host.Show(new Node("Page").With(hiding).At(Screen.Size.X, 0).Size(Screen.Size.X, Screen.Size.Y).Add(
            new Column().Add([.. cards.Select(card => card.Size(Screen.Width, 4))]),
            new Node("Hidden").With(new Canvas { Enabled = false }).Add(inner.Size(100))));
        renderer.Rehearse(page);

        using var bitmap = new SKBitmap((int)Screen.PixelSize.X, (int)Screen.PixelSize.Y);
        using var canvas = new SKCanvas(bitmap);
        Step(canvas);
        // At least one card and not all of them: the slice got somewhere and left work for later
        // frames.
        Assert.InRange(cards.Count(card => card.Draws == 1), 1, Cards - 1);
        // A card is as wide as the screen, yet at most 16 pixels turn red, and the middle one is
        // among them: the drawing is confined to a small spot there.
        Assert.InRange(bitmap.Pixels.Count(pixel => pixel == SKColors.Red), 1, 16);
        Assert.Equal(SKColors.Red, bitmap.GetPixel(bitmap.Width / 2, bitmap.Height / 2));

        while (renderer.IsRehearsalDue)
            Step(canvas);
        Assert.All(cards, card => Assert.Equal(1, card.Draws));
        Assert.Equal(0, inner.Draws);
    }

    [Fact]
    public void A_slice_whose_budget_its_first_graphic_spends_stops_there_and_the_next_goes_on_from_it()
    {
        // Each card alone takes a millisecond more than a slice may, so every slice must end after
        // one card. Five cards need five slices, and the running sum equals the slice's number.
        var cards = Enumerable.Range(0, 5).Select(_ => new Counting { Color = Red, Takes = TimeSpan.FromMilliseconds(Rehearsal.BudgetMilliseconds + 1) }).ToList();
        var page = host.Show(new Node("Page").With(new Canvas { Enabled = false }).Size(Screen.Size.X, Screen.Size.Y).Add(
            new Column().Add([.. cards.Select(card => card.Size(Screen.Width, 4))])));
        renderer.Rehearse(page);

        using var bitmap = new SKBitmap(64, 64);
        using var canvas = new SKCanvas(bitmap);
        for (int slice = 1; slice <= cards.Count; slice++)
        {
            Step(canvas);
            Assert.Equal(slice, cards.Sum(card => card.Draws));
        }
        // With all five cards drawn, one more step is granted in which the renderer may find that
        // nothing is left.
        Step(canvas);
        Assert.False(renderer.IsRehearsalDue);
        Assert.All(cards, card => Assert.Equal(1, card.Draws));
    }

    [Fact]
    public void The_layers_around_a_rehearsed_graphic_are_opened_at_their_own_size_while_only_the_spot_is_painted()
    {
        // The probe sits below the faded mask, so the clip it reads is that of the canvas the mask
        // hands on, not of the bitmap.
        var probe = new ClipProbe();
        var card = new Counting { Color = Red };
        var page = host.Show(new Node("Page").With(new Canvas { Enabled = false }).At(Screen.Size.X, 0).Size(Screen.Size.X, Screen.Size.Y).Add(
            new Node("Faded").Fill().With(new Mask { Fade = new Insets(40, 40, 40, 40) }).Add(
                new Node("Probed").Fill().With(probe).Add(card.Size(Screen.Size.X, Screen.Size.Y)))));
        renderer.Rehearse(page);

        using var bitmap = new SKBitmap((int)Screen.PixelSize.X, (int)Screen.PixelSize.Y);
        using var canvas = new SKCanvas(bitmap);
        while (renderer.IsRehearsalDue)
            Step(canvas);

        Assert.Equal(1, card.Draws);
        // One pixel less than the bitmap is allowed each way, for rounding at the edges. The clip
        // is nearly the full screen while the next line finds 16 pixels painted at most: the layer
        // has its real size, and the spot limits only what reaches the bitmap.
        Assert.True(probe.Clip.Width >= bitmap.Width - 1 && probe.Clip.Height >= bitmap.Height - 1, $"The layer was opened on {probe.Clip}.");
        Assert.InRange(bitmap.Pixels.Count(pixel => pixel.Alpha != 0), 1, 16);
    }

    [Fact]
    public void A_graphic_cut_by_a_masks_rounded_corner_is_drawn_whole_where_it_lies_in_the_mask_and_one_inside_on_the_spot()
    {
        var corner = new Counting { Color = Red };
        var middle = new Counting { Color = new(0, 0, 1) };
        // The mask rounds its corners over 40 units. The card of 60 in the upper left holds such a
        // corner whole and is cut by it; the one of 40 in the middle reaches only 20 units from
        // the centre and touches none.
        var page = host.Show(new Node("Page").With(new Canvas { Enabled = false }).At(Screen.Size.X, 0).Size(Screen.Size.X, Screen.Size.Y).Add(
            new Node("Rounded").Size(200).With(new Mask { CornerRadius = 40 }).Add(
                corner.Size(60).Left().Top(),
                middle.Size(40))));
        renderer.Rehearse(page);

        using var bitmap = new SKBitmap((int)Screen.PixelSize.X, (int)Screen.PixelSize.Y);
        using var canvas = new SKCanvas(bitmap);
        while (renderer.IsRehearsalDue)
            Step(canvas);

        Assert.Equal((1, 1), (corner.Draws, middle.Draws));
        var pixels = bitmap.Pixels;
        Assert.InRange(pixels.Count(pixel => pixel == SKColors.Blue), 1, 16);
        // The pixels run row by row, so in a bitmap 400 wide index 805 is (5, 2). Only pure red
        // counts, which leaves out the softened rim of the curve.
        var red = Enumerable.Range(0, pixels.Length).Where(i => pixels[i] == SKColors.Red)
            .Select(i => (X: i % bitmap.Width, Y: i / bitmap.Width)).ToList();
        Assert.True(red.Count > 16 * 16, $"The card in the corner was drawn on {red.Count} pixels.");

        // Its upper left corner is cut off by the mask's, and the rest of its top edge stands.
        var (left, top, right) = (red.Min(pixel => pixel.X), red.Min(pixel => pixel.Y), red.Max(pixel => pixel.X));
        // The curve takes 40 of the card's 60 units, so the last 20 of its top and left edges stay
        // straight and still mark the card's full box. The box's upper left pixel is therefore
        // missing, while the upper right one is red.
        Assert.NotEqual(SKColors.Red, bitmap.GetPixel(left, top));
        Assert.Equal(SKColors.Red, bitmap.GetPixel(right, top));
    }

    [Fact]
    public void A_branch_drawn_on_the_screen_is_not_rehearsed_when_a_canvas_hides_it_afterwards()
    {
        var ((seen, seenCanvas), (planned, plannedCanvas)) = TwoHiddenBranches();
        // Both orders are tried: the first branch is planned and then shown, which drops it from
        // the plan, and the other is shown before anything asks for it, which keeps it from being
        // planned.
        renderer.Rehearse(plannedCanvas.Node);
        renderer.Rehearsal.Shown(plannedCanvas.Node);
        renderer.Rehearsal.Shown(seenCanvas.Node);
        renderer.Rehearse(seenCanvas.Node);

        RehearseAll();

        Assert.Equal((0, 0), (seen.Draws, planned.Draws));
    }

    [Fact]
    public void A_branch_shown_before_its_turn_or_hidden_twice_is_rehearsed_at_most_once()
    {
        var ((first, firstCanvas), (second, secondCanvas)) = TwoHiddenBranches();
        renderer.Rehearse(firstCanvas.Node);
        renderer.Rehearse(secondCanvas.Node);
        // Planned again while it still waits, the branch must not be queued twice.
        renderer.Rehearse(firstCanvas.Node);
        // Enabling the canvas is all that happens here, with no call to the renderer, so the
        // rehearsal has to notice by itself that the branch is no longer hidden.
        secondCanvas.Enabled = true;

        RehearseAll();
        // Once rehearsed, the branch is not taken up again, so nothing is due afterwards.
        renderer.Rehearse(firstCanvas.Node);

        Assert.Equal((1, 0), (first.Draws, second.Draws));
        Assert.False(renderer.IsRehearsalDue);
    }

    [Fact]
    public void A_fresh_scene_plans_every_hidden_branch_on_a_screen_canvas_and_forgets_those_of_the_last()
    {
        var old = new Canvas { Enabled = false };
        var forgotten = new Counting();
        host.Show(new Node().With(old).Add(forgotten.Size(10)));
        // Planned but never stepped, so this branch is still waiting when the scene below replaces
        // the plan.
        renderer.Rehearse(old.Node);

        var drawn = new Counting();
        var unseen = new Counting();
        // Both branches are hidden alike and differ only in what they hang from: the page is below
        // a ScreenCanvas and gets planned, the booth is below a plain node and does not.
        var root = new Node("Root").Add(
            new ScreenCanvas().Add(new Node("Page").With(new Canvas { Enabled = false }).Add(drawn.Size(10))),
            new Node("World").Add(new Node("Booth").With(new Canvas { Enabled = false }).Add(unseen.Size(10))));
        root.SetParent(null);
        host.Step();
        renderer.RehearseScene(root);

        using var bitmap = new SKBitmap(64, 64);
        using var canvas = new SKCanvas(bitmap);
        while (renderer.IsRehearsalDue)
            Step(canvas);

        Assert.Equal((1, 0, 0), (drawn.Draws, forgotten.Draws, unseen.Draws));
    }

    // Two branches side by side, each hidden by a canvas of its own and holding one graphic that counts its drawings.
    private ((Counting Graphic, Canvas Canvas) First, (Counting Graphic, Canvas Canvas) Second) TwoHiddenBranches()
    {
        var first = (Graphic: new Counting(), Canvas: new Canvas { Enabled = false });
        var second = (Graphic: new Counting(), Canvas: new Canvas { Enabled = false });
        host.Show(new Node().Add(
            new Node("First").With(first.Canvas).Add(first.Graphic.Size(10)), new Node("Second").With(second.Canvas).Add(second.Graphic.Size(10))));
        return (first, second);
    }

    /// <summary>
    /// Runs slices until none is due, and does nothing if no branch is planned. The small bitmap
    /// will do because its callers look only at the counts, not at the pixels.
    /// </summary>
    private void RehearseAll()
    {
        using var bitmap = new SKBitmap(64, 64);
        using var canvas = new SKCanvas(bitmap);
        while (renderer.IsRehearsalDue)
            Step(canvas);
    }

    /// <summary>
    /// Draws one slice without a GPU. The matrix leads from the world to pixels, and its left
    /// factor applies first: at 100 units to a world unit, a world x of 2 becomes 200 units, which
    /// ToPixels then turns into pixels.
    /// </summary>
    private void Step(SKCanvas canvas) => renderer.RehearseSlice(
        canvas, gpu: null, Screen.Bounds.Transform(Screen.ToPixels), Matrix3x2.CreateScale(Screen.UnitsPerWorldUnit) * Screen.ToPixels);

    // Sees how much of the canvas the branch below it may cover.
    private sealed class ClipProbe : BranchEffect
    {
        public SKRectI Clip { get; private set; }

        internal override void Begin(DrawContext context)
        {
            context.Canvas.Save();
            // Read when the effect begins, before anything below it is drawn, and in pixels of the
            // canvas in use at that moment.
            Clip = context.Canvas.DeviceClipBounds;
        }

        internal override void End(DrawContext context) => context.Canvas.Restore();
    }

    /// <summary>
    /// Counts each drawing and, if Takes is set, sleeps that long before it paints, which spends a
    /// slice's budget in a way a test can plan. Left at zero, it paints at once.
    /// </summary>
    private sealed class Counting : Graphic
    {
        public int Draws { get; private set; }

        public TimeSpan Takes { get; init; }

        protected internal override void Draw(DrawContext context)
        {
            Draws++;
            if (Takes > TimeSpan.Zero)
                Thread.Sleep(Takes);
            context.Canvas.DrawRect(DrawContext.ToSkia(Node.Rect), context.SolidPaint(Color));
        }
    }
}

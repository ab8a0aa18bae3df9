/*
 * Checks when App.NeedsDrawing is set, and that redrawing just the changed parts gives the same
 * picture as drawing it whole. The constructor builds one scene with visible, off-screen,
 * disabled, transparent and masked graphics, and Change alters one of them by name. A test draws
 * first, which clears the request, then makes its change and takes a step before it looks. With
 * ChecksUnmarkedChanges on, the host compares the pictures itself and Step throws when they
 * differ, so those tests may have no assertion of their own.
 */
namespace Wicklo.Engine.Tests;

/// <summary>Whether the app asks for a new picture: when, and only when, what it would show differs from the last one drawn.</summary>
public sealed class ChangeTests : IDisposable
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    private readonly HeadlessHost host = new();
    private readonly Image shown = Image.Solid(Red).Size(100);
    private readonly Label label = new Label("one").Size(200, 50).At(0, 200);
    /// <summary>
    /// Its left edge is at 1950, far outside the screen.
    /// </summary>
    private readonly Image offScreen = Image.Solid(Red).Size(100).At(2000, 0);
    private readonly Canvas canvas = new() { Enabled = false };
    private readonly Image hidden = Image.Solid(Red).Size(100);
    private readonly AlphaGroup fading = new() { Alpha = 0 };
    private readonly Image faded = Image.Solid(Red).Size(100);
    /// <summary>
    /// The mask is 200 wide, so a child at 500 lies wholly outside it.
    /// </summary>
    private readonly Image maskedAway = Image.Solid(Red).Size(100).At(500, 0);
    private readonly Image inMask = Image.Solid(Red).Size(50);

    public ChangeTests() => host.Show(new Node().Add(
        shown,
        label,
        offScreen,
        canvas.Add(hidden),
        fading.Add(faded),
        new Mask().Size(200).At(0, -300).Add(maskedAway, inMask)));

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each name is matched by a case in Change, except "nothing", and is paired with whether the
    /// picture would differ. A name without a case changes nothing.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", false },
        { "moved", true },
        { "recoloured", true },
        { "given its own colour again", false },
        { "text", true },
        { "moved off the screen", false },
        { "moved onto the screen", true },
        { "below a disabled canvas", false },
        { "canvas enabled", true },
        { "switched off", true },
        { "graphic disabled, as a blinking caret", true },
        { "destroyed", true },
        { "below a transparent group", false },
        { "group made opaque", true },
        { "shown faded out", true },
        { "masked away", false },
        { "moved out of its mask", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_new_picture_is_asked_for_only_when_it_would_differ(string change, bool differs)
    {
        Draw();
        Change(change);
        host.Step();

        // Drawing again must clear the request, whether or not there was one.
        Assert.Equal(differs, host.App.NeedsDrawing);
        Draw();
        Assert.False(host.App.NeedsDrawing);
    }

    [Fact]
    public void Nothing_in_front_of_a_backdrop_that_covers_the_screen_is_hidden_by_it()
    {
        var front = Image.Solid(Blue).Size(50);
        var backdrop = new BlurredCapture();
        host.Show(new Node().Add(backdrop, front));
        // The backdrop now holds a picture taken of the scene, so later changes to what lies
        // behind it cannot be seen, while those in front can.
        backdrop.Capture();
        Draw();

        shown.Color = Blue;
        host.Step();
        Assert.False(host.App.NeedsDrawing);

        front.Color = Red;
        host.Step();
        Assert.True(host.App.NeedsDrawing);
    }

    [Fact]
    public void What_an_opaque_image_in_front_hides_does_not_count_until_it_shows()
    {
        var page = host.Show(Image.Solid(Blue).Size(400));
        // Slightly transparent, so it must never count as hiding what is behind it, though it
        // covers everything here.
        var veil = host.Show(Image.Solid(Blue.WithAlpha(0.9f)).Size(400));
        Draw();

        // The steps build on each other. The page is 400 wide and the graphic behind it spans -50
        // to 50. Moved to 120, the page covers -80 to 320 and still hides it; moved to 200, it
        // starts at 0 and lets the left half show. The moves themselves are visible, hence true.
        foreach (var (change, differs) in new (Action, bool)[]
        {
            (() => shown.Color = Blue, false),
            (() => page.Node.AnchoredPosition = new(120, 0), true),
            (() => shown.Color = Red, false),
            (() => page.Node.AnchoredPosition = new(200, 0), true),
            (() => page.SetActive(false), true),
            (() => shown.Color = Blue, true),
        })
        {
            change();
            host.Step();
            Assert.Equal(differs, host.App.NeedsDrawing);
            Draw();
        }
        Assert.True(veil.IsRunning);
    }

    [Theory]
    [InlineData("#FFF", false)]
    [InlineData("none", true)]
    public void A_panel_with_round_corners_hides_what_lies_behind_its_opaque_middle(string middle, bool middleShows)
    {
        // A round cornered frame, nine-sliced: its corners let what lies behind show, and its middle as it is filled.
        var panel = SvgArt.Parse($"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100" data-border="30 30 30 30">
              <rect x="5" y="5" width="90" height="90" rx="25" fill="{middle}" stroke="#00F" stroke-width="10"/>
            </svg>
            """).ToSprite("panel");
        var inCorner = Image.Solid(Red).Size(4).At(-197, 197);
        host.Show(new Node().Add(inCorner, new Image(panel).Size(400, 300)));

        // Its pixels, and what they hide, are known once the first picture has drawn it.
        Draw();
        Draw();

        shown.Color = Blue;
        host.Step();
        // The changed graphic sits at the centre, behind the panel's middle, so whether it counts
        // depends on the middle's fill.
        Assert.Equal(middleShows, host.App.NeedsDrawing);
        Draw();

        inCorner.Color = Blue;
        host.Step();
        Assert.True(host.App.NeedsDrawing);
    }

    [Fact]
    public void What_a_camera_sees_counts_while_its_picture_is_shown()
    {
        var subject = Image.Solid(Blue).Size(100).At(1000, 0);
        var camera = new Camera(subject) { Target = new(100, 100) }.Size(100).At(1000, 0);
        var picture = new Image(camera.Target).Size(100).At(0, -500);
        // The disabled canvas keeps the subject and its camera from being shown directly, so the
        // subject can reach the screen only through the picture of the camera's target.
        host.Show(new Node().Add(new Canvas { Enabled = false }.Add(subject, camera), picture));
        Draw();

        subject.Color = Red;
        host.Step();
        Assert.True(host.App.NeedsDrawing);

        picture.SetActive(false);
        // Draws away the change made by hiding the picture itself, so that the last check sees
        // only the subject's new colour.
        Draw();
        subject.Color = Blue;
        host.Step();
        Assert.False(host.App.NeedsDrawing);
    }

    [Fact]
    public void A_resize_a_new_scene_and_a_return_from_minimised_ask_for_a_whole_picture()
    {
        // Each of these asks for a picture although nothing in the scene has changed.
        foreach (var happen in new Action[] { () => Screen.Resize(800, 1300), () => host.App.SetPaused(true), () => host.App.SetPaused(false) })
        {
            Draw();
            happen();
            host.Step();
            Assert.True(host.App.NeedsDrawing);
        }
    }

    [Fact]
    public void The_check_of_every_frame_catches_a_graphic_that_changes_without_saying_so()
    {
        var sly = new Sly(saysSo: false).Size(100).At(0, 400);
        host.Show(sly);
        host.ChecksUnmarkedChanges = true;
        // Gives the check a good picture to start from, so the next step fails only because of the
        // colour.
        host.Step();

        sly.Color2 = Blue;
        var caught = Assert.Throws<AggregateException>(() => host.Step());
        Assert.Contains(caught.InnerExceptions, fault => fault.Message.Contains("anew"));

        // What the window was left with goes with a whole picture.
        App.DrawWhole();
        // The same change, announced this time, has to pass: a throw from the last step would fail
        // the test.
        var honest = host.Show(new Sly(saysSo: true).Size(100).At(0, -400));
        honest.Color2 = Blue;
        host.Step();
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_window_that_keeps_its_picture_draws_again_all_that_changed(string change, bool _)
    {
        // The check draws each frame as such a window does, and fails where it differs from a picture drawn whole.
        host.ChecksUnmarkedChanges = true;
        host.Step();
        Change(change);
        host.Step();
        // A second step, without a change, makes sure that the kept picture stays right in a quiet
        // frame too.
        host.Step();
    }

    [Fact]
    public void What_moves_on_its_own_is_drawn_again_where_it_was_and_where_it_goes()
    {
        // Each of these can leave remains behind in its own way: particles that grow, a trail,
        // text beyond its box, a label without a size whose text changes length, and a camera's
        // picture.
        var sparks = new ParticleEmitter(new ParticleStyle { Rate = 30, Speed = 200, Lifetime = 0.5f, Size = 20, EndScale = 2 }).Size(40).At(-200, 300);
        var mover = new Node().At(200, -200);
        var trail = mover.Attach(new Trail { Thickness = 20 });
        var overflowing = new Label("a long line that runs past its box", new TextStyle { Overflow = true, Outline = 4 }).Size(40, 20).At(0, -100);
        var unsized = new Label("none").At(100, 100);
        var subject = Image.Solid(Blue).Size(100).At(1000, 0);
        var camera = new Camera(subject) { Target = new(100, 100) }.Size(100).At(1000, 0);
        host.Show(new Node().Add(sparks, mover, overflowing, unsized, new Canvas { Enabled = false }.Add(subject, camera), new Image(camera.Target).Size(100).At(-250, -450)));
        host.ChecksUnmarkedChanges = true;

        for (int frame = 0; frame < 60; frame++)
        {
            mover.AnchoredPosition += new Vector2(6, 4);
            overflowing.Node.AnchoredPosition += new Vector2(0, frame % 2 == 0 ? 3 : -3);
            unsized.Text = frame % 20 < 10 ? "none" : "a good many more";
            subject.Color = frame % 10 < 5 ? Blue : Red;
            host.Step();
        }
        // Shows that the trail and the particles were really there to be checked, and had not died
        // out early.
        Assert.True(trail.IsShowing);
        Assert.True(sparks.ParticleCount > 0);
    }

    [Fact]
    public void The_check_of_every_frame_catches_a_graphic_that_draws_past_its_bounds()
    {
        // It claims 10 by 10 around its middle but paints 100 by 100. Only the claimed part is
        // drawn again, so the rest keeps the old colour and the check notices.
        var sly = new Sly(saysSo: true, bounds: new Rect(-5, -5, 10, 10)).Size(100).At(0, 400);
        host.Show(sly);
        host.ChecksUnmarkedChanges = true;
        host.Step();

        sly.Color2 = Blue;
        var caught = Assert.Throws<AggregateException>(() => host.Step());
        Assert.Contains(caught.InnerExceptions, fault => fault.Message.Contains("as it was"));
    }

    private void Draw() => host.Render().Dispose();

    private void Change(string change)
    {
        switch (change)
        {
            case "moved": shown.Node.AnchoredPosition += new Vector2(10, 0); break;
            case "recoloured": shown.Color = Blue; break;
            case "given its own colour again": shown.Color = Red; break;
            case "text": label.Text = "two"; break;
            case "moved off the screen": offScreen.Node.AnchoredPosition += new Vector2(10, 0); break;
            case "moved onto the screen": offScreen.Node.AnchoredPosition = new(0, 400); break;
            case "below a disabled canvas": hidden.Color = Blue; break;
            case "canvas enabled": canvas.Enabled = true; break;
            case "switched off": shown.Node.Active = false; break;
            case "graphic disabled, as a blinking caret": shown.Enabled = false; break;
            case "destroyed": shown.Node.Destroy(); break;
            case "below a transparent group": faded.Color = Blue; break;
            case "group made opaque": fading.Alpha = 1; break;
            // Fades the node by a group added to it, where "group made opaque" changes one that
            // was there from the start.
            case "shown faded out": shown.Node.With(new AlphaGroup { Alpha = 0 }); break;
            case "masked away": maskedAway.Color = Blue; break;
            case "moved out of its mask": inMask.Node.AnchoredPosition = new(500, 0); break;
        }
    }

    /// <summary>Draws a second colour that it may or may not say it changed, perhaps beyond the bounds it gives.</summary>
    private sealed class Sly(bool saysSo, Rect? bounds = null) : Graphic
    {
        protected internal override Rect? Bounds => bounds ?? base.Bounds;

        public Color Color2
        {
            get;
            set
            {
                field = value;
                // The colour is stored either way; only the announcement depends on saysSo.
                if (saysSo)
                    MarkChanged();
            }
        } = Red;

        protected internal override void Draw(DrawContext context) =>
            context.Canvas.DrawRect(DrawContext.ToSkia(Node.Rect), context.SolidPaint(Color2));
    }
}

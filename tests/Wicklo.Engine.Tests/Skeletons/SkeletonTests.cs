/*
 * Tests skeletons from their files to the screen: key curves, clips and their events, followers,
 * skins, attachments, damaged files, stills and when a redraw is asked for. Most tests call Show,
 * which writes the small lever skeleton to a temporary folder, points the static
 * ContentFiles.Current at it and collects raised events in a list. They then step the headless
 * host by exact times and read bones, events or pixels. Dispose puts the shipped content back, so
 * that no later test reads the deleted folder.
 */
using SkiaSharp;

namespace Wicklo.Engine.Tests;

public sealed class SkeletonTests : IDisposable
{
    /// <summary>
    /// SVG counts y downwards, so the arm stands upright from the centre to 100 above it, 20 wide.
    /// The empty held group sits on the tip bone with a quarter turn.
    /// </summary>
    private const string Drawing = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-200 -200 400 400" style="--main:#F00">
          <g id="arm"><rect x="-10" y="-100" width="20" height="100" fill="var(--main)"/></g>
          <g id="held" data-bone="tip" data-turn="90"/>
        </svg>
        """;

    /// <summary>
    /// Out of order on purpose in two places: tip comes before its parent arm, and the event at .9
    /// before the one at .5. The text ends inside clips, so a line added with two spaces of indent
    /// becomes another clip.
    /// </summary>
    private const string Rig = """
        bones:
          tip: arm 0 -100
          arm: root 0 0
        skins:
          red: {}
          blue: { colors: { main: "#00F" } }
        clips:
          swing: { length: 1, fade: 0, arm.turn: linear 0 90, events: .9:late .5:hit }
          rest: { length: 1, loopFrom: .5, arm.x: 40, events: .2:once .7:again }
        """;

    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory();
    private readonly ContentFiles shipped = ContentFiles.Current;
    private readonly HeadlessHost host = new();
    private readonly List<string> events = [];

    public void Dispose()
    {
        host.Dispose();
        ContentFiles.Current = shipped;
        root.Delete(recursive: true);
    }

    [Fact]
    public void EveryShippedSkeletonLoadsInEverySkin()
    {
        foreach (string name in SkeletonData.Names)
        {
            var skeleton = new Skeleton(name);
            // A skeleton without data has no skins to try; its failure shows up among the faults
            // below.
            foreach (string skin in skeleton.Data?.Skins ?? [])
                skeleton.Skin = skin;
        }
        Assert.Empty(host.TakeFaults());
    }

    /// <summary>
    /// Keys without a time are spread evenly between their neighbours over the length of 2. In the
    /// second row 30 falls at 1.5, midway between 10 at 1 and 0 at 2, so 1.25 gives 20. With "in",
    /// half the time gives a quarter of the way, 2 of 8.
    /// </summary>
    [Theory]
    [InlineData("0 10 0", 0.5f, 5)]
    [InlineData("linear 0 1:10 30 0", 1.25f, 20)]
    [InlineData("0 in 1:8 0", 0.5f, 2)]
    [InlineData("step 1 1.5:2", 1.4f, 1)]
    [InlineData("7", 1, 7)]
    public void KeysAreSpreadAndEased(string keys, float time, float value) =>
        Assert.Equal(value, KeyCurve.Parse(keys, length: 2).At(time), 0.001f);

    [Fact]
    public void QueuedClipsFollowAndNoEventIsSkippedByALongFrame()
    {
        var skeleton = Show();
        skeleton.TimeScale = 10;

        Assert.Equal(1, skeleton.PlayThenLoop("swing", "rest"));
        // 0.23 at tenfold pace is 2.3 seconds. Swing takes 1 and raises hit and late; rest gets
        // 1.3, raising once at .2 and again at .7, then jumps from 1 back to .5 and passes .7 a
        // second time.
        host.Step(0.23f);

        Assert.Equal("rest", skeleton.Clip);
        Assert.Equal(["hit", "late", "once", "again", "again"], events);
    }

    [Fact]
    public void AHandlerThatStartsAnotherClipEndsTheOldOnesEvents()
    {
        var skeleton = Show();
        skeleton.TimeScale = 10;
        // Show added the recording handler first, so hit is noted before this one changes the
        // clip.
        skeleton.EventReached += _ => skeleton.Play("rest");

        skeleton.Play("swing");
        // The step covers the whole swing, yet late at .9 is dropped, and rest does not get the
        // half second left over, or once would be in the list.
        host.Step(0.1f);

        Assert.Equal(["hit"], events);
    }

    [Fact]
    public void AFollowerRidesItsBoneThroughTheCrossFade()
    {
        var skeleton = Show();
        var tip = skeleton.Follow("tip");
        Assert.Equal(100, tip.LocalPosition.Y, 0.01f);

        skeleton.Play("swing");
        host.Advance(1.2f);
        Assert.True(skeleton.IsFinished);
        // The quarter turn has laid the arm to the right, so the tip's distance of 100 moves from
        // Y to X.
        Assert.Equal(100, tip.LocalPosition.X, 0.01f);

        skeleton.Play("rest");
        host.Step(0.05f);
        // Half way through the fade: 20 of the 40 that rest moves the arm, plus the tip of an arm
        // turned 45 instead of 90 degrees.
        Assert.Equal(20 + 100 * MathF.Sqrt(0.5f), tip.LocalPosition.X, 0.1f);
    }

    [Fact]
    public void SkinsTintsAndAttachmentsAreDrawn()
    {
        var skeleton = Show();
        Assert.Equal(SKColors.Red, PixelAt(0, 50));

        skeleton.Skin = "blue";
        // The arm's picture hangs a second time at the tip, 100 up, and its quarter turn lays it
        // to the right over (80, 100).
        skeleton.Attach("held", skeleton.AttachmentOf("arm"));
        Assert.Equal(SKColors.Blue, PixelAt(80, 100));

        // Empties only the arm's own slot; the copy in held stays and shows the dark colour.
        skeleton.Attach("arm", null);
        skeleton.DarkColor = Color.White;
        Assert.Equal(SKColors.White, PixelAt(80, 100));
        Assert.Equal(PixelAt(-200, 0), PixelAt(0, 50));
    }

    [Fact]
    public void PlayingAllocatesNothing()
    {
        var skeleton = Show();
        skeleton.Follow("tip");
        skeleton.Play("rest", loop: true);
        // The handler adds to this list as rest loops, and a list that grew would count as an
        // allocation. The step below likewise gets first-time work done before the count.
        events.Capacity = 100;
        host.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 200; frame++)
            skeleton.Update();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Theory]
    [InlineData("bones: [")]
    [InlineData("bones: { tip: nowhere 0 0 }")]
    [InlineData("include: [lever]")]
    [InlineData("art: [absent]")]
    [InlineData(Rig + "\n  wave: { wing.turn: 0 10 }")]
    [InlineData(Rig + "\n  wave: { arm.turn: 1:0 .5:10 }")]
    [InlineData(Rig + "\n  wave: { length: 0 }")]
    [InlineData(Rig + "\n  wave: { like: wave }")]
    public void ADamagedFileIsReportedOnceByNameAndDrawsNothing(string rig)
    {
        // Must be set before the file is loaded, as the fault is expected here. Playing a clip on
        // the damaged skeleton must not report a second one.
        host.FailsOnFault = false;

        var skeleton = Show(rig);
        skeleton.Play("swing");

        Assert.Equal(PixelAt(-200, 0), PixelAt(0, 50));
        Assert.Contains("\"lever\"", Assert.Single(host.TakeFaults()).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AStillIsASpriteOfThePose()
    {
        File.WriteAllText(
            Path.Combine(root.CreateSubdirectory("art").FullName, "stills.yaml"),
            "swung: { still: { skeleton: lever, skin: blue, clip: swing, time: 1, crop: [60, -5, 20, 10] } }");
        // Called for its effect on ContentFiles.Current, through which the still finds the lever
        // skeleton. At time 1 the arm covers x 0 to 100 and y -10 to 10, so the crop lies wholly
        // inside it.
        Show();

        using var pixels = SKBitmap.FromImage(Sprites.Load("swung")!.GetImage(1));

        Assert.Equal((20, 10, SKColors.Blue), (pixels.Width, pixels.Height, pixels.GetPixel(10, 5)));
    }

    [Fact]
    public void A_new_picture_is_asked_for_while_the_pose_moves_and_not_while_a_clip_holds_it()
    {
        var skeleton = Show();
        skeleton.Play("swing");
        var asked = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            host.Render().Dispose();
            // The steps end at 0.4, 0.8, 1.2 and 1.6. The third still moves the arm to its last
            // pose, the fourth changes nothing.
            host.Step(0.4f);
            asked.Add(host.App.NeedsDrawing);
        }

        // The clip holds its last pose from its end on; the next one holds one pose as it loops.
        skeleton.Play("rest", loop: true);
        host.Render().Dispose();
        // Takes in the change of clip and its fade, so that the longer step below sees only the
        // held pose.
        host.Step(0.1f);
        host.Render().Dispose();
        host.Step(0.6f);
        asked.Add(host.App.NeedsDrawing);

        Assert.Equal([true, true, true, false, false], asked);
    }

    [Fact]
    public void A_figure_that_moved_while_it_was_not_shown_is_drawn_again_whole_once_it_shows()
    {
        var skeleton = Show();
        skeleton.Play("swing", loop: true);
        var holder = host.Show(new Node().Add(skeleton.Node.Scaled(4)));
        var page = host.Show(Image.Solid(new Color(0, 0, 1)).Size(1000));
        // The test has no assertion of its own; this setting makes the host compare the frames.
        host.ChecksUnmarkedChanges = true;

        // Each frame is checked against a picture drawn whole. The arm swings a fifth of a quarter turn a frame and starts again
        // upright every fifth, while it lies behind a page or off the screen for one to five frames.
        for (int unseen = 1; unseen <= 5; unseen++)
        {
            foreach (var (hide, show) in new (Action, Action)[]
            {
                (() => page.Node.Active = true, () => page.Node.Active = false),
                (() => holder.AnchoredPosition = new(3000, 0), () => holder.AnchoredPosition = Vector2.Zero),
            })
            {
                hide();
                for (int frame = 0; frame < unseen; frame++)
                    host.Step(0.2f);
                show();
                host.Step(0.2f);
                host.Step(0.2f);
            }
        }
    }

    private Skeleton Show(string rig = Rig)
    {
        string folder = root.CreateSubdirectory("skeletons").FullName;
        File.WriteAllText(Path.Combine(folder, "lever.svg"), Drawing);
        File.WriteAllText(Path.Combine(folder, "lever.yaml"), rig);
        ContentFiles.Current = new(root.FullName);

        var skeleton = new Skeleton("lever");
        skeleton.EventReached += events.Add;
        return host.Show(skeleton);
    }

    /// <summary>
    /// Counts from the middle of the screen with y upwards, and renders anew on each call. Tests
    /// take (-200, 0), beyond the arm's reach, as the background.
    /// </summary>
    private SKColor PixelAt(int x, int y)
    {
        using var screen = host.Render();
        return screen.GetPixel(screen.Width / 2 + x, screen.Height / 2 - y);
    }
}

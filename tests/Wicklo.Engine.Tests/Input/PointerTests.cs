/*
 * Checks how presses, clicks, drags, the wheel and keys reach the interface through a headless
 * host. Tests show a button that counts its clicks, send input at the centre of the screen and
 * compare the count. Others read what the input leads to in the app: whether it may prepare unseen
 * work, and whether the back key is held.
 */
namespace Wicklo.Engine.Tests;

public sealed class PointerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private int clicks;

    public static TheoryData<string, int> Covers => new()
    {
        { "picture", 1 },
        { "blocking picture", 0 },
        { "transparent blocking picture", 0 },
        { "blocking picture on a hidden canvas", 1 },
        { "blocking picture masked away", 1 },
    };

    public static TheoryData<string> Acts => ["click", "key", "wheel", "held press"];

    public void Dispose() => host.Dispose();

    [Theory]
    [MemberData(nameof(Acts))]
    public void Unseen_work_for_later_pictures_waits_until_the_player_has_left_the_screen_alone_for_half_a_second(string act)
    {
        host.Show(new Button(() => clicks++).Size(100));
        host.Step();
        Assert.True(host.App.MayPrepare);

        // The last arm serves "held press": it presses and does not release, so the release has to
        // follow below.
        Action doIt = act switch
        {
            "click" => () => host.Click(Vector2.Zero),
            "key" => () => host.PressKey(Key.Enter),
            "wheel" => () => host.Wheel(Vector2.Zero, 1),
            _ => () => host.Press(Vector2.Zero),
        };
        doIt();
        host.Step();
        Assert.False(host.App.MayPrepare);

        // A press that is held keeps it waiting, however long.
        if (act == "held press")
        {
            host.Advance(2);
            Assert.False(host.App.MayPrepare);
            host.Release(Vector2.Zero);
        }
        // 0.45 s is still short of the half second and 0.55 s is past it. For the held press the
        // wait counts from the release.
        host.Advance(0.45f);
        Assert.False(host.App.MayPrepare);
        host.Advance(0.1f);
        Assert.True(host.App.MayPrepare);
    }

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_click_reaches_a_button_unless_something_over_it_blocks(string cover, int expected)
    {
        // The picture's offset of -100 cancels the holder's 100, so it lies over the button at the
        // centre. The holder itself is 20 high around 100, so its mask, when enabled, cuts the
        // picture away from where the click lands.
        var picture = Image.Solid(Color.White).Size(400);
        picture.BlocksPointer = cover != "picture";
        var holder = new Node().Add(picture.At(0, -100)).At(0, 100).Size(20).With(
            new AlphaGroup { Alpha = cover.StartsWith('t') ? 0 : 1 },
            new Canvas { Enabled = !cover.EndsWith("canvas", StringComparison.Ordinal) },
            new Mask { Enabled = cover.EndsWith("away", StringComparison.Ordinal) });
        host.Show(new Node().Add(new Button(() => clicks++).Size(100), holder));

        host.Click(Vector2.Zero);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void A_drag_cancels_the_click_and_clicks_within_one_frame_all_count()
    {
        host.Show(new ScrollView(new Node().Height(2000).Add(new Button(() => clicks++).Fill())).Size(400));

        host.Drag(Vector2.Zero, new(0, 60));
        Assert.Equal(0, clicks);

        host.Drag(Vector2.Zero, new(0, 5));
        Assert.Equal(1, clicks);

        // Three presses and releases go in without a frame between them, so the count rises from 1
        // to 4 only if they are queued and not merged.
        for (int i = 0; i < 3; i++)
        {
            host.App.Input.PointerDown(Screen.PixelSize / 2);
            host.App.Input.PointerUp(Screen.PixelSize / 2);
        }
        host.Step();
        Assert.Equal(4, clicks);
    }

    [Fact]
    public void Each_press_of_escape_is_held_for_exactly_one_frame()
    {
        host.App.Input.KeyDown(Key.Escape);
        host.App.Input.KeyDown(Key.Escape);

        // The sequence is lazy: the three frames run while the assertion reads it, one for each
        // element.
        var held = Enumerable.Range(0, 3).Select(_ =>
        {
            host.Step();
            return host.App.Input.BackHeld;
        });

        Assert.Equal([true, true, false], held);
    }
}

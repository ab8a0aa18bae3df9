/*
 * Checks dragging, flicking, springing back and the wheel on a view 600 high over content 3000
 * high, so the scrolled distance ranges from 0 to 2400. The content is one large button, which
 * shows whether a gesture was also taken for a click.
 */
namespace Wicklo.Engine.Tests;

public sealed class ScrollViewTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ScrollView view;
    private int clicks;

    public ScrollViewTests() => view = host.Show(new ScrollView(new Button(() => clicks++).Height(3000)).Size(400, 600));

    private float Scrolled => view.Content.AnchoredPosition.Y;

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_drag_moves_the_content_along_its_axis_and_is_no_click()
    {
        host.Drag(Vector2.Zero, new(80, 200));
        host.Advance(1);
        Assert.Equal(200, Scrolled, 1.0);
        Assert.Equal(view.Node.ScreenRect.Left, view.Content.ScreenRect.Left, 0.01);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_flick_coasts_until_a_press_stops_it()
    {
        host.Drag(Vector2.Zero, new(0, 200), flick: true);
        host.Advance(0.3f);
        host.Press(Vector2.Zero);
        float caughtAt = Scrolled;
        host.Advance(0.5f);
        // The drag accounts for 200; the rest is what 0.3 seconds of coasting added.
        Assert.InRange(caughtAt, 300, 500);
        Assert.Equal(caughtAt, Scrolled);
    }

    /// <summary>
    /// Short and long frames must come to rest at exactly the same place.
    /// </summary>
    [Theory]
    [InlineData(1 / 120f)]
    [InlineData(1 / 4f)]
    public void Content_pulled_past_its_end_resists_and_springs_back(float frameSeconds)
    {
        host.Drag(new(0, 200), new(0, -200));
        // The pointer pulled 400 past the start, and the content follows by no more than half of
        // that.
        Assert.InRange(Scrolled, -200, -100);
        host.Advance(1, frameSeconds);
        Assert.Equal(0, Scrolled);

        view.Velocity = new(0, 20_000);
        host.Advance(2, frameSeconds);
        Assert.Equal(2400, Scrolled);
    }

    [Fact]
    public void The_wheel_scrolls_by_notches_and_stops_at_the_ends()
    {
        // Turning towards the start while already there must not be stored up, or it would eat the
        // two notches that follow.
        host.Wheel(Vector2.Zero, 5);
        host.Wheel(Vector2.Zero, -1);
        host.Wheel(Vector2.Zero, -1);
        host.Advance(1);
        Assert.Equal(2 * view.WheelStep, Scrolled, 0.01);
    }
}

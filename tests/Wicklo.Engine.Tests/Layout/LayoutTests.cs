/*
 * Checks the sizes and places that the layout gives to nodes, with expected values worked out by
 * hand. One test grows a text inside nested groups, the other resizes the window under a bar fixed
 * to the top.
 */
namespace Wicklo.Engine.Tests;

public sealed class LayoutTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Nested_groups_follow_a_text_that_grows_and_are_left_alone_in_a_quiet_frame()
    {
        var text = new Label("short").Flowing();
        var icon = new Node().Size(50);
        var below = new Node().Height(30);
        var column = host.Show(new Column { Padding = 10, Spacing = 5 }.Width(400).FitHeight().Add(
            new Row { Spacing = 20 }.Flowing().Add(icon, text.Grow()),
            new Node().Height(500).Inactive(),
            below));
        // The height is 10 + 50 + 5 + 30 + 10 = 105: the inactive node adds neither its 500 nor a
        // spacing. The text gets 400 - 20 - 50 - 20 = 310.
        Assert.Equal(new Vector2(400, 105), column.Node.Size);
        Assert.Equal(310, text.Node.Width);
        Assert.Equal(380, below.Width);

        text.Text = string.Join(' ', Enumerable.Repeat("longer", 30));
        host.Step();

        Assert.True(text.Node.Height > 150);
        // The text is now taller than the icon and sets the row's height. The other 55 are padding
        // 20, spacing 5 and the lower node's 30.
        Assert.Equal(text.Node.Height + 55, column.Node.Height, 0.01);
        Assert.Equal(column.Node.ScreenRect.Bottom + 10, below.ScreenRect.Bottom, 0.01);
        Assert.Equal(text.Node.ScreenRect.Center.Y, icon.ScreenRect.Center.Y, 0.01);
        Assert.Equal(0, host.App.Layout.Count);
    }

    [Theory]
    [InlineData(1080, 1920, 1280, 1.5f)]
    [InlineData(1080, 2340, 1400, 1.5f)]
    [InlineData(1536, 2048, 1280, 1.6f)]
    [InlineData(720, 1350, 1350, 1)]
    public void The_interface_follows_the_window_within_its_bounds(int width, int height, float designHeight, float pixelsPerUnit)
    {
        var bar = host.Show(new Node().FillX(20).Height(100).Top());

        Screen.Resize(width, height);

        // The width stays 720 units, from -360 to 360, less 20 at each side. At 1080 by 2340 the
        // scale is 1.5, and the height of 1560 units is held to 1400.
        Assert.Equal(new Rect(-340, designHeight / 2 - 100, 680, 100), bar.ScreenRect);
        Assert.Equal(pixelsPerUnit, Screen.PixelsPerUnit, 0.001);
    }
}

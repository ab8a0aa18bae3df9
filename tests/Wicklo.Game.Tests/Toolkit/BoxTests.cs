/*
 * Checks the positions and sizes that the row and column boxes give their children, including
 * inactive children and text that changes after the first layout.
 */
namespace Wicklo.Game.Tests;

public sealed class BoxTests : WidgetTest
{
    [Theory]
    [InlineData(HBox.Align.Center, -85)]
    [InlineData(HBox.Align.Left, 50)]
    [InlineData(HBox.Align.Right, -220)]
    public void A_row_lines_up_its_active_children(HBox.Align align, float first)
    {
        var box = Show(new HBox { align = align, areaPadding = new(5) }
            .Add(new Node().Size(100, 20), new Node().Size(999).Inactive(), new Node().Size(50, 30), new Node().Size(100, 20)));
        // The active children and two gaps of 10 take 270, so centred the first lies at -135 + 50
        // = -85. The inactive one takes no room.
        Assert.Equal([first, first + 85, first + 170], box.contents.Select(node => node.LocalPosition.X));
        Assert.Equal((290, 40), (box.width, box.height));
        // Half of 290 by 40 is 145 by 20, and the edge itself still counts as inside.
        Assert.True(BoxAgency.instance.Contains(145, -20));
        Assert.False(BoxAgency.instance.Contains(146, 0));
    }

    [Fact]
    public void A_column_grows_downwards_and_follows_a_change_of_text()
    {
        var (text, last) = (new TextInBox(), new Node().Size(60));
        var label = Kit.Text().With(text);
        Show(new VBox { align = VBox.Align.Top }.Add(label, last));
        text.text = "one\ntwo\nthree";
        Host.Step();
        Assert.InRange(label.Node.Height, 90, 120);
        // Below the label come a gap of 10 and half of the node's 60, so a label 100 high puts its
        // centre at -140.
        Assert.Equal(-(label.Node.Height + 10 + 30), last.LocalPosition.Y, 0.01);
    }
}

/*
 * Checks that a list far longer than its view is shown with a handful of reused rows. ShowList
 * builds a list 600 square around the middle of the screen, so its edges lie at -300 and 300. It
 * counts the rows that the template makes and the clicks they receive, and each row's text is its
 * index, by which the tests find it.
 */
namespace Wicklo.Engine.Tests;

public sealed class RecyclingListTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private int created;
    private int clicks;

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(ScrollAxes.Vertical)]
    [InlineData(ScrollAxes.Horizontal)]
    public void Rows_of_varying_size_join_up_from_first_to_last_and_few_are_made(ScrollAxes axes)
    {
        var list = ShowList(200, index => 60 + index % 4 * 30, axes);
        for (int turn = 0; turn < 40; turn++)
        {
            host.Wheel(Vector2.Zero, -6);
            host.Advance(0.4f);
            var spans = list.ShownRows.Select(row => row.ScreenRect)
                .Select(rect => axes == ScrollAxes.Vertical
                    ? (Start: -rect.Top, End: -rect.Bottom)
                    : (Start: rect.Left, End: rect.Right))
                .ToList();
            // The shown rows must cover the whole view, with 0.1 left for rounding.
            Assert.True(spans[0].Start <= -299.9f && spans[^1].End >= 299.9f);
            Assert.All(spans.Zip(spans.Skip(1)), pair => Assert.Equal(pair.First.End, pair.Second.Start, 0.1));
        }

        Assert.True(host.Sees("199"));
        Assert.InRange(created, 6, 12);
    }

    [Fact]
    public void Scrolling_to_a_row_puts_it_first_unless_the_list_ends_before()
    {
        var list = ShowList(100, index => index == 0 ? 20 : 100);
        list.ScrollTo(50);
        // Row 50 can reach the top edge, but row 99 has nothing below it to fill the view, so it
        // stops with its end at the bottom edge.
        Assert.Equal(300, host.Find("50").ScreenRect.Top, 0.1);
        list.ScrollTo(99);
        Assert.Equal(-300, host.Find("99").ScreenRect.Bottom, 0.1);
    }

    [Fact]
    public void A_list_that_shrinks_under_the_view_shows_its_new_end_at_once()
    {
        var list = ShowList(100, _ => 100);
        list.ScrollTo(80);
        list.Count = 3;
        list.RefreshRows();
        // Three rows of 100 do not fill the view of 600, so the old position cannot be kept. No
        // step is taken: RefreshRows alone must bring the rows up to date.
        Assert.Equal(["0", "1", "2"], host.VisibleTexts().Order());

        list.Count = 0;
        host.Step();
        Assert.Empty(host.VisibleTexts());
    }

    [Fact]
    public void A_row_that_grows_pushes_the_next_ones_on()
    {
        var list = ShowList(10, index => index == 0 ? 0 : 100);
        // Row 0 starts with no length, and is still among the shown rows. At 50 high it moves row
        // 1 from 300 down to 250.
        list.RowAt(0)!.Height = 50;
        host.Step();
        Assert.Equal(250, host.Find("1").ScreenRect.Top, 0.1);
    }

    [Fact]
    public void A_click_survives_a_refresh_between_press_and_release()
    {
        var list = ShowList(10, _ => 100);
        host.Press(new(0, 250));
        list.RefreshRows();
        host.Release(new(0, 250));
        Assert.Equal(1, clicks);
    }

    private RecyclingList ShowList(int count, Func<int, float> lengthOf, ScrollAxes axes = ScrollAxes.Vertical)
    {
        var list = new RecyclingList(new(axes: axes)).Template("Row", () =>
        {
            // Runs only when Take finds no spare row, so it counts the rows made and not those
            // shown.
            created++;
            return new Label().With(new Button(() => clicks++));
        });
        list.Setup(count, (_, index) =>
        {
            var row = list.Take<Label>("Row");
            row.Text = index.ToString();
            return axes == ScrollAxes.Vertical ? row.Height(lengthOf(index)) : row.Width(lengthOf(index));
        });
        return host.Show(list.Size(600));
    }
}

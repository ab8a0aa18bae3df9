/*
 * Checks who gets a drag when a vertical list lies in a sideways pager on a sheet that can be
 * pulled down. The constructor nests them as sheet, board, pager, list and then links the list to
 * the board and the sheet through Display. A drag may scroll the list, move the board or turn the
 * page, so the tests read all those positions to see that only the right one moved. The last test
 * scrolls the pager from code instead.
 */
namespace Wicklo.Game.Tests;

public sealed class SheetTests : WidgetTest
{
    private static readonly Vector2 Grip = new(0, 300);

    private readonly LtInventoryScrollBoard board = new();
    private readonly LtInventoryScroll list = new(new Node().Height(6000));
    private readonly ScrollView pager;
    private readonly Sheet sheet = new();

    public SheetTests()
    {
        // The content is two screens wide with the list on the left half, so the pager has exactly
        // one screen width to scroll.
        pager = new(new Node().Width(2 * Screen.Width).Add(list.FillY().Width(Screen.Width).Left()), ScrollAxes.Horizontal);
        Show(sheet.Fill().Add(board.Fill().Add(pager.Fill())));
        list.Display(board, sheet);
    }

    /// <summary>
    /// Zero is the top of the list, and the value grows as the list is scrolled down.
    /// </summary>
    private float Scrolled => list.Content.AnchoredPosition.Y;

    /// <summary>
    /// A slow pull closes at 500 but not at 350. A flick closes at 200 already but not at 80, so
    /// speed alone is not enough. The list of height 100 has nothing to scroll and must pass the
    /// pull on as well.
    /// </summary>
    [Theory]
    [InlineData(6000, 350, false, false)]
    [InlineData(6000, 500, false, true)]
    [InlineData(6000, 200, true, true)]
    [InlineData(6000, 80, true, false)]
    [InlineData(100, 500, false, true)]
    public void A_far_or_fast_pull_closes_the_sheet_and_any_other_lets_it_return(float contentHeight, float pull, bool flick, bool closes)
    {
        list.Content.Height = contentHeight;
        Host.Drag(Grip, Grip - new Vector2(0, pull), flick: flick);
        Host.Advance(0.5f);
        Assert.Equal(closes, !sheet.isShown);
        Assert.Equal(closes, board.anchoredPosition.Y < 0);
        Assert.Equal(0, Scrolled);
    }

    [Fact]
    public void A_scrolled_list_hands_the_drag_to_the_sheet_on_reaching_its_top()
    {
        list.JumpTo(new(0, 300));
        Host.Drag(Grip, Grip - new Vector2(0, 150));
        Assert.Equal(150, Scrolled, 1.0);
        Assert.Equal(0, board.anchoredPosition.Y);

        // Of these 700 units the list needs 150 to reach its top. The rest moves the sheet far
        // enough to close it.
        Host.Drag(Grip, Grip - new Vector2(0, 700));
        Assert.False(sheet.isShown);
    }

    [Fact]
    public void A_slow_drag_upwards_from_the_top_scrolls_the_list()
    {
        Host.Drag(Vector2.Zero, Grip, seconds: 3);
        Assert.InRange(Scrolled, 270, 300);
        Assert.Equal(0, board.anchoredPosition.Y);
    }

    [Fact]
    public void A_sideways_swipe_moves_only_the_pager_unless_bubbling_is_off()
    {
        // The swipe is mostly sideways, so the pager takes all of it and its downward part of 120
        // is lost. With bubbling off, the list keeps the drag and takes the vertical part.
        Host.Drag(Grip, Grip + new Vector2(-200, -120));
        Assert.Equal(-200, pager.Content.AnchoredPosition.X, 8.0);
        Assert.Equal((0, 0), (Scrolled, board.anchoredPosition.Y));

        pager.JumpTo(Vector2.Zero);
        list.EnableEventBubble(false);
        Host.Drag(Grip, Grip + new Vector2(-200, 120));
        Assert.Equal(0, pager.Content.AnchoredPosition.X);
        Assert.InRange(Scrolled, 80, 120);
    }

    [Fact]
    public void A_finger_that_comes_back_above_its_start_leaves_the_sheet_in_place_and_scrolls_the_list()
    {
        float deepest = 0;
        Host.Press(Grip);
        // The finger goes 200 down and then, without being lifted, to 280 above its start. The
        // sheet has to follow down and back up to 0, and only then may the list begin to scroll.
        foreach (float y in (float[])[-40, -120, -200, -120, -40, 40, 120, 200, 280])
        {
            Host.MoveTo(Grip + new Vector2(0, y));
            Host.Advance(0.05f);
            deepest = Math.Min(deepest, board.anchoredPosition.Y);
        }
        Assert.InRange(deepest, -210, -150);
        Assert.Equal(0, board.anchoredPosition.Y);
        Assert.True(Scrolled > 0, $"The list stands at {Scrolled}.");
        Host.Release(Grip + new Vector2(0, 280));
        Host.Advance(0.5f);
        Assert.True(sheet.isShown);
    }

    [Fact]
    public void A_sheet_on_its_way_out_cannot_be_caught()
    {
        bool isGone = false;
        sheet.HidePanel();
        // The drag falls into this one second move. If it caught the board the move would be
        // broken off, and onDone would not come in time.
        board.MoveTo(EaseType.easeInQuad, new(0, -1280), 1, onDone: () => isGone = true);
        Host.Drag(Grip, Vector2.Zero);
        Host.Until(() => isGone, seconds: 1);
    }

    [Fact]
    public void Code_scrolls_by_rate_to_a_point_and_on_its_own_up_to_the_end()
    {
        var scroll = pager.Node.Attach(new ManualScrollH(pager));
        scroll.SetScroll(0.5f);
        // Half the way is 360, so the view is 720 wide.
        Assert.Equal((-360, 0.5f), (scroll.GetScroll(), scroll.GetScrollRate()));

        scroll.AutoScrollTo(400, 0.2f);
        Host.Advance(0.3f);
        // The point 400 comes to the middle of the view: 400 - 360 = 40, which gives a position of
        // -40.
        Assert.Equal(-40, scroll.GetScroll());

        scroll.StartAutoMoveRight(600);
        // The second start is ignored while the first move runs. In half a second the content goes
        // about 310 units at a speed of 600; at 6000 it would be at the end already.
        scroll.StartAutoMoveRight(6000);
        Host.Advance(0.5f);
        Assert.Equal(-350, scroll.GetScroll(), 1.0);
        Host.Advance(2);
        Assert.Equal(1, scroll.GetScrollRate());

        scroll.StartAutoMoveLeft(600);
        scroll.StopAutoMove();
        Host.Advance(1);
        // Starting takes one step of about 10 units at once, from -720 to -710, and after the stop
        // nothing more may follow.
        Assert.Equal(-710, scroll.GetScroll(), 1.0);
    }

    /// <summary>
    /// Only notes whether it is shown. Hiding moves nothing here, so a test sees just what the list
    /// does to the board.
    /// </summary>
    private sealed class Sheet : LtInventoryScrollTagret
    {
        public override bool isShown { get; set; } = true;

        public override int lastTabIndex { get; set; }

        public override void Display(int index) => isShown = true;

        public override void HidePanel() => isShown = false;
    }
}

/*
 * Covers what lies above a scene's page: alerts, popups, hints, toasts, a bottom panel and flying
 * gains, along with the press guard and the search for nodes by path. Each test gets its own
 * offline host with a bare scene, opens overlays through the scene or the host, and advances the
 * time past their animations before it looks. Several tests act in the middle of an animation,
 * because there the old and the new state can get in each other's way.
 */
namespace Wicklo.Game.Tests;

public sealed class OverlayTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order they are written, so the host exists before the scene is
    /// installed.
    /// </summary>
    private readonly OfflineHost host = new();
    private readonly BareScene scene = BareScene.Install();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The words beside and escape are no labels: the test turns them into a click off the box and
    /// a press of the key. Both give Cancel, even for YesNo, where the no button has an answer of
    /// its own.
    /// </summary>
    [Theory]
    [InlineData(AlertBoxType.Retry, "common.retry", AlertBoxResult.Ok)]
    [InlineData(AlertBoxType.Retry, "common.close", AlertBoxResult.Cancel)]
    [InlineData(AlertBoxType.Purchase, "common.shop", AlertBoxResult.Shop)]
    [InlineData(AlertBoxType.Purchase, "common.close", AlertBoxResult.Cancel)]
    [InlineData(AlertBoxType.YesNo, "common.no", AlertBoxResult.No)]
    [InlineData(AlertBoxType.YesNo, "beside", AlertBoxResult.Cancel)]
    [InlineData(AlertBoxType.Ok, "escape", AlertBoxResult.Cancel)]
    public void An_alert_answers_with_what_was_pressed(AlertBoxType type, string press, AlertBoxResult expected)
    {
        // The answer is a task that ends only after a press, so it is kept here and awaited
        // further down, while the host goes on making frames.
        var answer = scene.ShowAlert("Well?", type);
        host.Advance(0.4f);

        if (press == "escape")
            host.PressKey(Key.Escape);
        else if (press == "beside")
            host.Click(new Vector2(0, 600));
        else
            host.Click(press);

        Assert.Equal(expected, host.Await(() => answer));
        host.Advance(0.3f);
        // Once the alert has faded, nothing at the centre may catch a click, or the page below
        // would stay blocked.
        Assert.Null(HitTest.At(Vector2.Zero));
    }

    [Fact]
    public void Alerts_take_turns_and_one_lost_with_its_scene_holds_up_no_later_one()
    {
        scene.ShowAlert("First", AlertBoxType.Ok);
        scene.ShowAlert("Second", AlertBoxType.Ok);
        host.Advance(1);
        Assert.False(host.Sees("Second"));
        host.Click("common.ok");
        host.Find("Second");

        host.App.Scenes.Register("Next", next => next.Root.Add(new BareScene()));
        Service.ready = true;
        // Second is still open when its scene goes away, so nobody will ever answer it. The queue
        // must not wait for it, or Third would never appear.
        host.App.Scenes.Load("Next");
        host.Step();
        // The new scene is reached through Service, as the scene field still holds the old one.
        Service.scene.ShowAlert("Third", AlertBoxType.Ok);

        host.Find("Third");
    }

    [Fact]
    public void The_longest_alert_stays_on_the_screen()
    {
        // The tag is opened 400 times and never closed, and each round adds a line break, so the
        // text far exceeds the screen in height.
        scene.ShowAlert(string.Concat(Enumerable.Repeat("<color=#f00>far\ntoo long ", 400)), AlertBoxType.Ok);
        host.Advance(0.5f);

        Assert.InRange(host.Find<CommonAlertBox>().Node.Height, 300, Screen.MinHeight);
        host.Click("common.ok");
    }

    [Fact]
    public void A_retried_call_runs_again_and_an_exception_in_it_leaves_no_waiting_panel()
    {
        int calls = 0;
        // The first run returns false, which brings up the retry box. The second throws before it
        // has a task to return, and the exception must reach the caller of Api with the waiting
        // panel gone.
        var call = scene.Api(() => ++calls == 1 ? Task.FromResult(false) : throw new InvalidDataException());
        host.Find<WaitingPanel>();

        host.Click("common.retry");

        Assert.Throws<InvalidDataException>(() => host.Await(() => call));
        Assert.False(host.Sees<WaitingPanel>());
    }

    [Fact]
    public void A_popup_shown_again_while_it_hides_stays_and_keeps_clicks_from_its_backdrop()
    {
        var popup = new LtRewardMaterialPopup();
        scene.defaultUI.Add(popup);
        popup.Display("Haul", []);
        host.Advance(0.3f);

        popup.Hide();
        // No time passes between Hide and Display, so the hiding is still under way. Its end must
        // not switch off the popup that has just been shown again.
        popup.Display("Haul", []);
        host.Advance(0.6f);
        // The point lies 40 units inside the frame's lower left corner. A click there must not
        // count as one on the backdrop, which would close the popup.
        host.Click(popup.Node.GetInChildren<PopupFrame>().Single().Node.ScreenRect.Min + new Vector2(40));
        host.Advance(0.3f);
        Assert.True(scene.HasPopup());

        host.PressKey(Key.Escape);
        host.Advance(0.4f);
        Assert.False(scene.HasPopup());
        Assert.False(host.Sees<BlackPanel>());
    }

    [Fact]
    public void A_hint_points_at_its_target_while_its_bubble_keeps_inside_the_screen()
    {
        var target = new Node().Size(80).Left().Bottom(200);
        scene.defaultUI.Add(target);

        var hint = scene.ShowPointingLabel("Something worth a look is here", 2, target, Vector2.Zero)!;
        host.Advance(0.1f);

        // The hint's centre stands 16 above the middle of the target's top edge.
        Assert.Equal(new Vector2(target.ScreenRect.Center.X, target.ScreenRect.Top + 16), hint.Get()!.Node.ScreenRect.Center);
        // The origin is the middle of the screen, so its left edge is at -Width / 2. The target
        // touches that edge, and the bubble is kept 32 units away from it.
        Assert.Equal(32 - Screen.Width / 2, host.Find<TextOutFitter>().Node.ScreenRect.Left, 0.01);
        host.Advance(2);
        // The hint was given two seconds, and after them its handle yields null.
        Assert.Null(hint.Get());
    }

    [Fact]
    public void A_bottom_panel_shown_while_it_slides_out_ends_fully_shown()
    {
        var panel = host.Show(new BottomPanel(120));
        float shown = 0;
        panel.onMoving += height => shown = height;
        panel.Show();
        host.Advance(0.4f);

        // Show comes 0.1 seconds into the slide out. It must win over the running move, so that
        // the last height reported is the full 120.
        panel.Hide(easing: true);
        host.Advance(0.1f);
        panel.Show();
        host.Advance(0.5f);

        Assert.Equal(120, shown);
        Assert.True(host.Sees("Strip"));
    }

    [Fact]
    public void Queued_gains_count_up_in_order_and_end_on_their_values()
    {
        var icon = Kit.Icon("mw");
        var animator = host.Show(new LtAssetAnimator(icon.Sprite, icon.Node));
        List<int> seen = [];

        animator.Enqueue(new() { fromValue = 100, toValue = 150, onChange = (value, _) => seen.Add(value) });
        animator.Enqueue(new() { fromValue = 150, toValue = 400, animAnchor = scene.defaultUI, particleCount = 5, onChange = (value, _) => seen.Add(value) });
        host.Advance(1);
        // After one second the first gain has reached its 150, and the second is under way with
        // its five particles in flight but has not raised the count yet.
        Assert.Equal(150, seen[^1]);
        Assert.Equal(5, host.FindAll<LtAssetAnim>().Count());

        host.Advance(2);
        Assert.Equal(400, seen[^1]);
        Assert.False(host.Sees<LtAssetAnim>());
    }

    [Theory]
    [MemberData(nameof(OddTexts.All), MemberType = typeof(OddTexts))]
    public void Any_text_keeps_the_toast_the_banner_and_the_hint_on_the_screen(string text)
    {
        // The target sits at the right edge, where a wide bubble would most easily run off the
        // screen.
        var target = new Node().Size(80).Right().Bottom(200);
        scene.defaultUI.Add(target);
        scene.ShowToastAlert(text);
        scene.ShowPushAlert(text, text);
        scene.ShowPointingLabel(text, 5, target, Vector2.Zero);
        host.Advance(0.6f);

        var overlays = host.FindAll<CommonToastMessage>().Select(overlay => overlay.Node)
            .Concat(host.FindAll<PushAlert>().Select(overlay => overlay.Node))
            .Concat(host.FindAll<TextOutFitter>().Select(overlay => overlay.Node)).ToList();
        // The count guards the loop below, which would pass without a check if an overlay were
        // missing.
        Assert.Equal(3, overlays.Count);
        foreach (var overlay in overlays)
        {
            // The first picture of each is the card, bar or bubble that its words stand on.
            var box = overlay.GetInChildren<Image>().First().Node.ScreenRect;
            OddTexts.AssertWithin(box, Screen.Bounds, overlay.Path);
            foreach (var label in overlay.GetInChildren<Label>())
                OddTexts.AssertWithin(label.Node.ScreenRect, box, label.Node.Path);
        }
    }

    [Fact]
    public void A_press_is_refused_until_half_a_second_after_the_last_accepted_one()
    {
        // The query is lazy: time advances and presses are made while the assertion reads it.
        // Presses come at 0.3, 0.6, 0.9 and 1.2 seconds. The one at 0.9 is accepted since 0.6 have
        // passed since the first, which shows that a refused press doesn't start the wait anew.
        var answers = Enumerable.Range(0, 4).Select(_ =>
        {
            host.Advance(0.3f);
            return Bec.instance.Can();
        });

        Assert.Equal([true, false, true, false], answers);
    }

    /// <summary>
    /// The root holds A and a B, and A holds a B and a C with another B. "A B" takes both at any
    /// depth under A, "A &gt; B" only the direct child, and a slash parts names as a blank does. A
    /// query that begins with &gt; finds nothing, though the root has a B of its own.
    /// </summary>
    [Theory]
    [InlineData("A B", 2)]
    [InlineData("A > B", 1)]
    [InlineData("A/C/>/B", 1)]
    [InlineData("> B", 0)]
    [InlineData("B", 3)]
    public void Descendants_are_found_by_a_path_of_names(string query, int matches)
    {
        var root = new Node().Add(new Node("A").Add(new Node("B"), new Node("C").Add(new Node("B"))), new Node("B"));

        Assert.Equal(matches, new DescendantMap(root).QueryAll(query)!.Count);
    }
}

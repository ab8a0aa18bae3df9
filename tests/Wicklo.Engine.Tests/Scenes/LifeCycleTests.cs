/*
 * Checks when components wake, start, update, stop and are destroyed, and that one failing part
 * does not stop the others. Probes write their name and the call they got into one shared list,
 * and Take hands over what was written since it was last called. Comparing that list with the
 * expected one checks both which calls came and their order. The last test is about geometry: a
 * node that changes parent may keep its place.
 */
namespace Wicklo.Engine.Tests;

public sealed class LifeCycleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> calls = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_branch_wakes_whole_inside_its_first_activation_and_starts_before_its_first_update()
    {
        var parent = new Probe("a", calls).Add(new Probe("b", calls), new Probe("off", calls).Inactive());
        Assert.Empty(calls);

        // The branch wakes here, with no frame run. The whole branch wakes before any of it is
        // enabled, and the inactive probe stays silent.
        parent.Node.SetParent(null);
        Assert.Equal(["a wake", "b wake", "a enable", "b enable"], Take());

        host.Step();
        Assert.Equal(["a start", "b start", "a update", "b update"], Take());

        // Switching off and on brings enable and disable again, but no second wake or start.
        parent.SetActive(false).SetActive(true);
        host.Step();
        Assert.Equal(["a disable", "b disable", "a enable", "b enable", "a update", "b update"], Take());
    }

    [Fact]
    public void Destruction_and_scene_loads_wait_for_the_end_of_the_frame_and_spare_what_is_kept()
    {
        host.App.Scenes.Register("Next", scene => scene.Root.Add(new Probe("next", calls)));
        // These probes do not record updates, so the list below holds only the calls about loading
        // and destruction.
        var doomed = host.Show(new Probe("doomed", calls) { Updates = false });
        var unloaded = host.Show(new Probe("unloaded", calls) { Updates = false });
        var kept = host.Show(new Probe("kept", calls) { Updates = false });
        kept.Node.KeepAcrossScenes();
        Take();

        doomed.Node.Destroy();
        host.App.Scenes.Load("Next");
        Assert.True(doomed.IsAlive);
        host.Step();

        // The destroyed node goes first, then the old scene, and only then does the new scene
        // wake. Its start is not part of this frame.
        Assert.Equal(["doomed disable", "doomed destroy", "unloaded disable", "unloaded destroy", "next wake", "next enable"], Take());
        Assert.Null(unloaded.IfAlive());
        Assert.True(kept.IsRunning);
    }

    [Fact]
    public void An_exception_reaches_the_handler_and_spares_the_rest_of_the_frame()
    {
        host.FailsOnFault = false;
        var owner = host.Show(new Probe("a", calls) { Throws = true }.Add(new Probe("b", calls)));
        owner.Run(Throwing());
        host.App.Run(async () => await Wait.For(Throwing()));
        // Faults and calls from the setup are dropped, so the counts below belong to the single
        // frame that follows.
        host.TakeFaults();
        Take();

        host.Step();

        // The three are the update of "a", the routine run by its owner and the one awaited by the
        // app. Both routines throw after their first frame's wait.
        Assert.Equal(3, host.TakeFaults().Count);
        Assert.Contains("b update", calls);

        static IEnumerator<Wait> Throwing()
        {
            yield return Wait.Frame;
            throw new InvalidOperationException();
        }
    }

    [Fact]
    public void Moving_to_another_parent_can_keep_the_place_in_the_world()
    {
        var child = new Node().Size(40).Left(10).Top(10);
        // The parent spans 0 to 200 across and -100 to 100 upwards, so the child lies at 10 and 90
        // - 40 = 50. The new parent is doubled and mirrored, so merely copying the position would
        // move the child.
        var target = new Node().Size(300).At(-100, 200).Scaled(-2, 2);
        host.Show(new Node().Add(new Node().Size(200).At(100, 0).Add(child), target));
        Assert.Equal(new Rect(10, 50, 40, 40), child.ScreenRect);

        child.SetParent(target, keepWorldPosition: true);

        Assert.Equal(new Rect(10, 50, 40, 40), child.ScreenRect);
    }

    private List<string> Take()
    {
        // Copied before the clearing, since the probes hold on to the same list.
        List<string> taken = [.. calls];
        calls.Clear();
        return taken;
    }

    private sealed class Probe(string name, List<string> calls) : Component, IUpdatable
    {
        public bool Updates { get; init; } = true;

        public bool Throws { get; init; }

        public void Update()
        {
            if (Throws)
                throw new InvalidOperationException();
            if (Updates)
                calls.Add($"{name} update");
        }

        protected override void OnWake() => calls.Add($"{name} wake");

        protected override void OnEnable() => calls.Add($"{name} enable");

        protected override void OnStart() => calls.Add($"{name} start");

        protected override void OnDisable() => calls.Add($"{name} disable");

        protected override void OnDestroy() => calls.Add($"{name} destroy");
    }
}

/*
 * Checks how routines and awaited waits run, stop and end with their owner or scene. Most tests
 * count frames with Ticking, an endless routine that adds one tick when it starts and one for each
 * frame after that. A tick count that stands still while the clock advances shows that a routine
 * has stopped.
 */
namespace Wicklo.Engine.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly AlphaGroup owner;
    private int ticks;

    public RoutineTests() => owner = host.Show(new AlphaGroup());

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("handle")]
    [InlineData("identity")]
    [InlineData("deactivation")]
    public void A_routine_runs_at_once_and_takes_what_it_nested_with_it_when_stopped(string by)
    {
        var steps = Nesting(Ticking());
        var routine = owner.Run(steps);
        Assert.Equal(1, ticks);
        host.Step();

        if (by == "handle")
            routine.Stop();
        else if (by == "identity")
            owner.Stop(steps);
        else
            owner.SetActive(false).SetActive(true);
        // The first tick came with Run and the second with the step. Any frame in this span would
        // add a third if the nested routine were still alive, even after its node was switched on
        // again.
        host.Advance(0.1f);

        Assert.Equal(2, ticks);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_routine_that_switches_its_own_node_off_runs_to_its_next_wait_and_no_other_starts_there()
    {
        owner.Run(Steps());
        host.Advance(0.1f);
        Assert.Equal(1, ticks);

        Assert.False(owner.Run(Ticking()).IsRunning);
        Assert.Equal(1, ticks);

        IEnumerator<Wait> Steps()
        {
            owner.SetActive(false);
            ticks++;
            // The owner is already off when this wait is reached, so the nested routine does not
            // start and the count stays at 1.
            yield return Wait.For(Ticking());
        }
    }

    [Fact]
    public void Seconds_are_scaled_and_a_task_resumes_on_the_main_thread()
    {
        Time.Scale = 2;
        int thread = 0;
        Task? work = null;
        host.App.Post(() => work = Work());

        // The hop to the thread pool takes real time, which frames on the manual clock do not give it.
        host.Until(() =>
        {
            Thread.Sleep(1);
            return work is { IsCompleted: true };
        });

        Assert.Equal(5, ticks);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);

        async Task Work()
        {
            await Wait.Seconds(1);
            // At double speed one second of game time takes 0.5 s of real time, which gives 5
            // tenths. The field only carries the figure out.
            ticks = (int)Math.Round(Time.RealNow * 10);
            // This moves the work to the thread pool, so the id read below shows whether it came
            // back.
            await Task.Run(() => { });
            thread = Environment.CurrentManagedThreadId;
        }
    }

    [Fact]
    public void Work_that_waits_on_an_unloaded_scene_never_resumes()
    {
        List<string> resumed = [];
        host.App.Scenes.Register("Next", _ => { });
        // The routine ends with its owner's scene, so waiting for it never finishes, even across
        // scenes. Plain seconds are tied to the scene as well, which leaves only "service".
        var routine = owner.Run(Ticking());
        Resume("seconds", async () => await Wait.Seconds(0.5f));
        Resume("routine", () => Wait.For(routine).AcrossScenes());
        Resume("service", () => Wait.Seconds(0.5f).AcrossScenes());

        host.App.Scenes.Load("Next");
        host.Advance(1);

        Assert.Equal(["service"], resumed);

        void Resume(string name, Func<Task> wait) => host.App.Run(async () =>
        {
            await wait();
            resumed.Add(name);
        });
    }

    private static IEnumerator<Wait> Nesting(IEnumerator<Wait> inner)
    {
        yield return Wait.For(inner);
    }

    private IEnumerator<Wait> Ticking()
    {
        while (true)
        {
            ticks++;
            yield return Wait.Frame;
        }
    }
}

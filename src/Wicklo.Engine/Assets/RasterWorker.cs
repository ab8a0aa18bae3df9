namespace Wicklo.Engine;

/// <summary>Turns vector art into pixels one piece at a time on a worker thread, so that it takes one core from the frames at most.</summary>
internal static class RasterWorker
{
    private static readonly Lock Queueing = new();
    private static Task last = Task.CompletedTask;

    /// <summary>Runs the work after what was queued before it; a failure reaches the app's handler.</summary>
    public static void Run(App app, Action work)
    {
        lock (Queueing)
            last = last.ContinueWith(_ => Guard(app, work), TaskScheduler.Default);
    }

    /// <summary>Waits until the work queued so far is done, for at most <paramref name="patience"/>; answers whether it is.</summary>
    public static bool WaitUntilIdle(TimeSpan patience)
    {
        Task queued;
        lock (Queueing)
            queued = last;
        return queued.Wait(patience);
    }

    private static void Guard(App app, Action work)
    {
        try
        {
            work();
        }
        catch (Exception error)
        {
            app.Post(() => app.Report(error));
        }
    }
}

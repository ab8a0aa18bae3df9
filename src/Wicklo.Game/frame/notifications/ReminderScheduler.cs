namespace Wicklo.Game;

// Local notifications, kept in the process: they appear while the game runs, also when its window is minimised.
internal sealed class ReminderScheduler(TimeProvider clock, Action<string, string>? show) : IDisposable
{
    private readonly Dictionary<int, ITimer> pending = [];

    public void Schedule(int id, TimeSpan delay, string title, string text)
    {
        Cancel(id);
        pending[id] = clock.CreateTimer(_ => show?.Invoke(title, text), null, delay, Timeout.InfiniteTimeSpan);
    }

    public void Cancel(int id)
    {
        if (pending.Remove(id, out var timer))
            timer.Dispose();
    }

    public void Dispose()
    {
        foreach (int id in pending.Keys.ToList())
            Cancel(id);
    }
}

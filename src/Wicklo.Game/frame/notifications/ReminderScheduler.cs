namespace Wicklo.Game;

// Reminders kept by timers of the process: they appear while the game runs, whether its window is in front or not,
// and go with it when it closes.
public sealed class ReminderScheduler(TimeProvider clock, Action<string, string>? show) : IReminderScheduler, IDisposable
{
    private readonly Dictionary<int, ITimer> pending = [];

    public void ScheduleNotification(long remain, string title, string text, int id)
    {
        CancelNotification(id);
        pending[id] = clock.CreateTimer(_ => show?.Invoke(title, text), null, TimeSpan.FromSeconds(remain), Timeout.InfiniteTimeSpan);
    }

    public void CancelNotification(int id)
    {
        if (pending.Remove(id, out var timer))
            timer.Dispose();
    }

    public void Dispose()
    {
        foreach (int id in pending.Keys.ToList())
            CancelNotification(id);
    }
}

namespace Wicklo.Game;

// Local notifications, kept in the process. They are worked out when the window is minimised and appear only while it is:
// one that falls due during play may speak of a run that was given up long ago.
internal sealed class ReminderScheduler(App app, TimeProvider clock, Action<string, string>? show) : IDisposable
{
    private readonly Dictionary<int, ITimer> pending = [];

    public void ScheduleNotification(long remain, string title, string text, int id)
    {
        CancelNotification(id);
        pending[id] = clock.CreateTimer(_ => ShowIfAway(title, text), null, TimeSpan.FromSeconds(remain), Timeout.InfiniteTimeSpan);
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

    private void ShowIfAway(string title, string text)
    {
        if (app.IsPaused)
            show?.Invoke(title, text);
    }
}

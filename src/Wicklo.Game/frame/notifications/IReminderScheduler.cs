namespace Wicklo.Game;

// Shows one notification under an id some seconds from now. Scheduling under an id that is pending takes its place;
// cancelling withdraws it, and cancelling an id that is not pending does nothing.
public interface IReminderScheduler
{
    void ScheduleNotification(long remain, string title, string text, int id);

    void CancelNotification(int id);
}

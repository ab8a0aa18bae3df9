using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Wicklo.Game;

namespace Wicklo.Desktop;

/// <summary>
/// Reminders that appear whether the game is open or not. On Linux each is a transient timer of the user's session manager,
/// which sends the notification over the session bus when it falls due, also after the game has closed. Where no session
/// manager answers, or on other systems, they are timers of the process. Each reminder is kept in one place only, so none
/// appears twice.
/// </summary>
/// <param name="runner">Runs the session manager's tools.</param>
/// <param name="clock">Tells when a reminder falls due.</param>
/// <param name="inProcess">Keeps the reminders where no session manager does.</param>
/// <param name="dataFolder">The folder of the saved game. Each folder's server counts its players from the same number, so the
/// timers' names tell the folders apart.</param>
/// <param name="sessionBus">The address of the game's session bus, which the timers' notifications go to; null for the usual one.</param>
internal sealed class DesktopReminders(ICommandRunner runner, TimeProvider clock, ReminderScheduler inProcess, string dataFolder, string? sessionBus)
    : IReminderScheduler, IAsyncDisposable
{
    // A timer for a wall-clock time goes off after a suspended computer wakes, but never if that time has already passed
    // when it is made; so a reminder that is nearly due counts its seconds from the moment its timer is made.
    private static readonly TimeSpan NearlyDue = TimeSpan.FromMinutes(1);

    // Reminders scheduled as the game closes must reach the session manager before the process ends, if it answers at all.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly string unitPrefix = $"wicklo-vale-{Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(dataFolder)))[..8]}-reminder-";
    private readonly Lock gate = new();
    private Task queue = Task.CompletedTask;
    private bool? hasManager;

    public static DesktopReminders ForThisSystem(string dataFolder) => new(
        CommandRunner.Instance,
        TimeProvider.System,
        new ReminderScheduler(TimeProvider.System, DesktopNotifications.Show),
        dataFolder,
        Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"));

    /// <summary>The name of the timer of a reminder's id: only letters, digits and dashes, whatever the id.</summary>
    public string UnitName(int id) => unitPrefix + unchecked((uint)id).ToString(CultureInfo.InvariantCulture);

    /// <summary>Waits until everything asked of the reminders so far is done.</summary>
    public Task WhenIdle()
    {
        lock (gate)
            return queue;
    }

    public void ScheduleNotification(long remain, string title, string text, int id)
    {
        var due = clock.GetUtcNow().AddSeconds(remain);
        Enqueue(async () =>
        {
            if (await HasManager().ConfigureAwait(false) && await StartTimer(id, due, title, text).ConfigureAwait(false))
                return;
            inProcess.ScheduleNotification(SecondsUntil(due), title, text, id);
        });
    }

    public void CancelNotification(int id) => Enqueue(async () =>
    {
        inProcess.CancelNotification(id);
        if (await HasManager().ConfigureAwait(false))
            await StopTimer(id).ConfigureAwait(false);
    });

    /// <summary>Waits until what has been asked of the session manager is done, and ends the reminders kept in the process.</summary>
    public async ValueTask DisposeAsync()
    {
        try
        {
            await WhenIdle().WaitAsync(Patience, clock).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            Log.Info("The session manager did not take the last reminders in time; they may not appear.");
        }
        inProcess.Dispose();
    }

    // The command that makes the timer of a reminder, which is due in the time left.
    private string[] TimerArguments(int id, DateTimeOffset due, TimeSpan left, string title, string text)
    {
        var (program, arguments) = DesktopNotifications.Command(title, text)
            ?? throw new PlatformNotSupportedException("This system has no notifications for timers to send.");
        string when = left < NearlyDue
            ? $"--on-active={SecondsUntil(left)}s"
            : $"--on-calendar={WholeSecondAfter(due).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC";
        string[] bus = sessionBus == null ? [] : [$"--setenv=DBUS_SESSION_BUS_ADDRESS={sessionBus}"];

        // The session manager puts the values of variables in the place of "$NAME" in a command, and "$" in that of "$$".
        return [
            "--user", "--quiet", "--collect", $"--unit={UnitName(id)}", $"--description={GameWindow.Title} reminder", .. bus,
            "--timer-property=AccuracySec=1s", "--timer-property=RemainAfterElapse=no", when,
            "--", program, .. arguments.Select(argument => argument.Replace("$", "$$")),
        ];
    }

    private string[] StopArguments(int id) => ["--user", "stop", $"{UnitName(id)}.timer", $"{UnitName(id)}.service"];

    private static DateTime WholeSecondAfter(DateTimeOffset time) =>
        new((time.UtcTicks + TimeSpan.TicksPerSecond - 1) / TimeSpan.TicksPerSecond * TimeSpan.TicksPerSecond, DateTimeKind.Utc);

    private static long SecondsUntil(TimeSpan left) => Math.Max(1, (long)Math.Ceiling(left.TotalSeconds));

    private long SecondsUntil(DateTimeOffset due) => SecondsUntil(due - clock.GetUtcNow());

    // The steps run one after another, in the order they were asked for, away from the game's thread.
    private void Enqueue(Func<Task> step)
    {
        lock (gate)
            queue = queue.ContinueWith(_ => Guard(step), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
    }

    private static async Task Guard(Func<Task> step)
    {
        try
        {
            await step().ConfigureAwait(false);
        }
        catch (Exception error)
        {
            Log.Error($"A reminder could not be kept: {error}");
        }
    }

    private async Task<bool> HasManager()
    {
        if (hasManager is { } known)
            return known;
        if (!OperatingSystem.IsLinux())
            return (hasManager = false).Value;

        var answer = await runner.Run("systemctl", ["--user", "show", "--property=Version"]).ConfigureAwait(false);
        hasManager = answer.ExitCode == 0;
        Log.Info(hasManager.Value
            ? "Reminders are timers of the user's session manager, and appear also while the game is closed."
            : $"No user session manager answers ({answer.Reason("systemctl")}): reminders appear only while the game runs.");
        return hasManager.Value;
    }

    private async Task<bool> StartTimer(int id, DateTimeOffset due, string title, string text)
    {
        // The session manager refuses a second timer under a name it still knows.
        await StopTimer(id).ConfigureAwait(false);
        inProcess.CancelNotification(id);
        var made = await runner.Run("systemd-run", TimerArguments(id, due, due - clock.GetUtcNow(), title, text)).ConfigureAwait(false);
        if (made.ExitCode == 0)
            return true;
        Log.Info($"The session manager took no timer for a reminder ({made.Reason("systemd-run")}); it appears only while the game runs.");
        return false;
    }

    // Stopping a timer that has gone off, or was never made, is refused, which is as good as done.
    private Task<CommandResult> StopTimer(int id) => runner.Run("systemctl", StopArguments(id));
}

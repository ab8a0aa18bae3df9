using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Wicklo.Game;

namespace Wicklo.Desktop;

/// <summary>
/// Reminders that appear whether the game is open or not. On Linux each is a transient timer of the user's session manager,
/// which sends the notification over the session bus when it falls due, also after the game has closed. Where no session
/// manager answers, or on other systems, they are timers of the process, which show a notification when one falls due, or a toast
/// in the game where the desktop shows none. Each reminder is kept in one place only, so none appears twice. A session manager that
/// does not answer a command within a few seconds is asked again only to stop a timer it may have made meanwhile.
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

    // How long a command of the session manager or of the notifications may take; the reminders behind it wait for it.
    private static readonly TimeSpan CommandLimit = TimeSpan.FromSeconds(3);

    private readonly string unitPrefix = $"wicklo-vale-{Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(dataFolder)))[..8]}-reminder-";
    private readonly Lock gate = new();
    private Task queue = Task.CompletedTask;
    private bool? hasManager;
    private bool closed;

    // Reminders whose timer the session manager may have made or kept although it did not say so in time. Only the steps of the
    // queue use it, one after another.
    private readonly HashSet<int> unsure = [];

    /// <summary>Shows a reminder in the game, on any thread, where the desktop shows no notification; until it is set, none is.</summary>
    public Action<string, string>? InGame { get; set; }

    public static DesktopReminders ForThisSystem(string dataFolder)
    {
        DesktopReminders? reminders = null;
        var inProcess = new ReminderScheduler(TimeProvider.System, (title, text) => _ = reminders!.Show(title, text));
        return reminders = new(
            CommandRunner.Instance, TimeProvider.System, inProcess, dataFolder, Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"));
    }

    /// <summary>Shows a reminder that falls due now: as a notification of the desktop, or else in the game.</summary>
    public async Task Show(string title, string text)
    {
        if (DesktopNotifications.Command(title, text) is var (program, arguments))
        {
            var result = await Ask(program, arguments, isManager: false).ConfigureAwait(false);
            if (result.ExitCode == 0 && result.Errors.Length == 0)
                return;
            Log.Info($"No notification was shown: {result.Reason(program)}. It is shown in the game.");
        }
        InGame?.Invoke(title, text);
    }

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
            InProcess(scheduler => scheduler.ScheduleNotification(SecondsUntil(due), title, text, id));
            await TakeBack(id).ConfigureAwait(false);
        });
    }

    public void CancelNotification(int id) => Enqueue(async () =>
    {
        InProcess(scheduler => scheduler.CancelNotification(id));
        if (await HasManager().ConfigureAwait(false))
            await StopTimer(id).ConfigureAwait(false);
        else
            await TakeBack(id).ConfigureAwait(false);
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

        // A step still waiting for the session manager finds the process's timers gone, rather than using them as they go.
        lock (gate)
        {
            closed = true;
            inProcess.Dispose();
        }
    }

    private void InProcess(Action<ReminderScheduler> use)
    {
        lock (gate)
        {
            if (!closed)
                use(inProcess);
        }
    }

    // A command that does not answer in time is stopped, and ends as refused; the session manager is then let be.
    private async Task<CommandResult> Ask(string program, IReadOnlyList<string> arguments, bool isManager = true)
    {
        using var limit = new CancellationTokenSource(CommandLimit, clock);
        try
        {
            return await runner.Run(program, arguments, limit.Token).WaitAsync(limit.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            if (isManager && hasManager != false)
                Log.Info($"The session manager did not answer within {CommandLimit.TotalSeconds:0} seconds: reminders appear only while the game runs.");
            if (isManager)
                hasManager = false;
            return new(CommandResult.TimedOut, "", $"{program} did not answer in time");
        }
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

        var answer = await Ask("systemctl", ["--user", "show", "--property=Version"]).ConfigureAwait(false);
        if (answer.ExitCode == CommandResult.TimedOut)
            return false;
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
        InProcess(scheduler => scheduler.CancelNotification(id));
        if (hasManager == false)
            return false;
        var made = await Ask("systemd-run", TimerArguments(id, due, due - clock.GetUtcNow(), title, text)).ConfigureAwait(false);
        if (made.ExitCode == 0)
            return true;
        if (made.ExitCode == CommandResult.TimedOut)
            unsure.Add(id);
        Log.Info($"The session manager took no timer for a reminder ({made.Reason("systemd-run")}); it appears only while the game runs.");
        return false;
    }

    // Stopping a timer that has gone off, or was never made, is refused, which is as good as done.
    private async Task<CommandResult> StopTimer(int id)
    {
        var stopped = await Ask("systemctl", StopArguments(id)).ConfigureAwait(false);
        if (stopped.ExitCode == CommandResult.TimedOut)
            unsure.Add(id);
        else
            unsure.Remove(id);
        return stopped;
    }

    // A timer that the session manager made or kept after the game stopped waiting for it would show the reminder beside the
    // process's own, and stay where a cancel no longer looks: it is stopped whenever the reminder changes, until the manager answers.
    private async Task TakeBack(int id)
    {
        if (unsure.Contains(id))
            await StopTimer(id).ConfigureAwait(false);
    }
}

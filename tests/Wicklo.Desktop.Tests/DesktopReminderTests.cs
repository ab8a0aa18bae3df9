/*
 * Checks how reminders are divided between the user's session manager and timers of the game's own
 * process. Most tests give DesktopReminders a RecordedRunner, which notes the commands and answers
 * as the test decides, and a fake clock that the test moves. What the process shows itself lands
 * in shownByProcess, so a reminder that both sides or neither would show can be told. The last
 * tests run real commands, and one of them watches the real session bus.
 */
using System.Diagnostics;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using Wicklo.Game;

namespace Wicklo.Desktop.Tests;

public sealed class DesktopReminderTests
{
    private const string SessionBus = "unix:path=/run/user/1000/bus";

    /// <summary>
    /// The question whether there is a session manager, expected once and ahead of the other
    /// commands.
    /// </summary>
    private static readonly string[] Probe = ["systemctl", "--user", "show", "--property=Version"];

    private static readonly CommandResult NoManager = new(1, "", "Failed to connect to bus: No medium found");

    // A quarter of a second past the hour, so that a due time falls between two seconds.
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 12, 29, 8, 0, 0, 250, TimeSpan.Zero));
    /// <summary>
    /// Titles shown by the process's own scheduler. A reminder that the session manager took must
    /// not turn up here.
    /// </summary>
    private readonly List<string> shownByProcess = [];

    [Fact]
    public async Task Scheduling_again_replaces_the_timer_of_the_id_and_cancelling_stops_it()
    {
        var runner = new RecordedRunner();
        var reminders = Reminders(runner);
        string unit = reminders.UnitName(7);

        reminders.ScheduleNotification(3600, "Rest $HOME \"now\"", @"Back\slash & <b>", 7);
        reminders.ScheduleNotification(30, "Soon", "now", 7);
        reminders.CancelNotification(7);
        await reminders.WhenIdle();

        // Both units are named: the timer that waits and the service that it starts.
        string[] stop = ["systemctl", "--user", "stop", $"{unit}.timer", $"{unit}.service"];
        // The expected command line, where only the time, title and text vary. The second "--"
        // ends gdbus's options, so that the closing -1 is read as a value. Title and text are
        // quoted strings in the notation gdbus parses.
        string[] Timer(string when, string title, string text) => [
            "systemd-run", "--user", "--quiet", "--collect", $"--unit={unit}", "--description=Wicklo Vale reminder",
            $"--setenv=DBUS_SESSION_BUS_ADDRESS={SessionBus}", "--timer-property=AccuracySec=1s", "--timer-property=RemainAfterElapse=no",
            when, "--", "gdbus", "call", "--session", "--dest", "org.freedesktop.Notifications", "--object-path",
            "/org/freedesktop/Notifications", "--method", "org.freedesktop.Notifications.Notify", "--",
            "\"Wicklo Vale\"", "uint32 0", "\"\"", title, text, "@as []", "@a{sv} {}", "-1",
        ];
        // An hour from 08:00:00.250 is 09:00:00.250, rounded up to 09:00:01 so that the reminder
        // is not early; the short delay is given as a span instead. A stop comes before each timer
        // because the unit's name is reused. The dollar is doubled against systemd's expansion of
        // variables, and the text has its & and < escaped as markup.
        Assert.Equal(
            [
                Probe,
                stop,
                Timer("--on-calendar=2026-12-29 09:00:01 UTC", "\"Rest $$HOME \\\"now\\\"\"", "\"Back\\\\slash &amp; &lt;b>\""),
                stop,
                Timer("--on-active=30s", "\"Soon\"", "\"now\""),
                stop,
            ],
            runner.Commands);

        // Both due times are long past, and still the process shows nothing of its own.
        clock.Advance(TimeSpan.FromHours(2));
        Assert.Empty(shownByProcess);
    }

    /// <summary>
    /// The id is written as an unsigned 32-bit number, which keeps a minus sign out of the name: -1
    /// becomes 4294967296 - 1 = 4294967295.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(131173, "131173")]
    [InlineData(-1, "4294967295")]
    [InlineData(int.MinValue, "2147483648")]
    public void A_timer_is_named_after_the_game_its_saved_game_and_the_id_in_digits(int id, string digits)
    {
        string name = Reminders(new RecordedRunner()).UnitName(id);

        Assert.Matches($"^wicklo-vale-[0-9a-f]{{8}}-reminder-{digits}$", name);
        // Another data folder gives another name for the same id, so two saved games do not
        // replace each other's timers.
        Assert.NotEqual(name, Reminders(new RecordedRunner(), "/other saves").UnitName(id));
    }

    [Fact]
    public async Task Without_a_session_manager_the_reminders_are_timers_of_the_process()
    {
        var runner = new RecordedRunner(_ => Task.FromResult(NoManager));
        var reminders = Reminders(runner);

        reminders.ScheduleNotification(60, "Run over", "", 1);
        reminders.ScheduleNotification(90, "Egg ready", "", 2);
        reminders.CancelNotification(2);
        await reminders.WhenIdle();

        // After the failed probe neither a stop nor a timer is sent to the manager.
        Assert.Equal([Probe], runner.Commands);
        clock.Advance(TimeSpan.FromSeconds(59));
        Assert.Empty(shownByProcess);
        // Now 119 seconds have passed, beyond both due times, so the missing second title is due
        // to the cancel.
        clock.Advance(TimeSpan.FromSeconds(60));
        Assert.Equal(["Run over"], shownByProcess);
    }

    [Fact]
    public async Task A_timer_the_session_manager_refuses_is_kept_by_the_process_and_shown_once()
    {
        // One answer for each systemd-run; other commands take none from the queue. The first
        // refusal leaves id 5 with the process, the second timer is taken and must remove that
        // one, and the third refusal leaves id 6 with the process.
        var refusals = new Queue<bool>([true, false, true]);
        var runner = new RecordedRunner(command => Task.FromResult(
            command[0] == "systemd-run" && refusals.Dequeue() ? new CommandResult(1, "", "Failed to start transient timer unit") : RecordedRunner.Done));
        var reminders = Reminders(runner);

        reminders.ScheduleNotification(60, "Refused, then taken", "", 5);
        reminders.ScheduleNotification(120, "Taken", "", 5);
        reminders.ScheduleNotification(60, "Refused", "", 6);
        await reminders.WhenIdle();
        clock.Advance(TimeSpan.FromMinutes(5));

        Assert.Equal(["Refused"], shownByProcess);
    }

    [Fact]
    public async Task Reminders_asked_for_as_the_game_closes_reach_the_session_manager_before_it_ends()
    {
        // The delay is in real time, so the commands are still under way when the game closes.
        var runner = new RecordedRunner(async _ =>
        {
            await Task.Delay(50);
            return RecordedRunner.Done;
        });
        var reminders = Reminders(runner);

        reminders.ScheduleNotification(600, "Run over", "", 1);
        await reminders.DisposeAsync();

        // The timer was asked for before closing ended, and no stop followed it.
        Assert.Equal("systemd-run", runner.Commands.Last()[0]);
    }

    [Fact]
    public async Task A_session_manager_that_never_answers_keeps_the_game_from_closing_for_ten_seconds_at_most()
    {
        var reminders = Reminders(new RecordedRunner(_ => new TaskCompletionSource<CommandResult>().Task));
        reminders.ScheduleNotification(600, "Run over", "", 1);

        // Closing begins before the clock moves, so that its time limit is counted from here.
        var closing = reminders.DisposeAsync().AsTask();
        await Pass(TimeSpan.FromSeconds(10));

        // Real time, and only a guard: if closing hangs, the test fails instead of hanging too.
        await closing.WaitAsync(TimeSpan.FromSeconds(5));
    }

    // Each command has a few seconds; past them the reminder is kept by the process, and the session manager is not asked again.
    [Fact]
    public async Task A_session_manager_that_never_answers_loses_no_reminder()
    {
        var runner = new RecordedRunner(_ => new TaskCompletionSource<CommandResult>().Task);
        var reminders = Reminders(runner);

        reminders.ScheduleNotification(60, "Run over", "", 1);
        reminders.ScheduleNotification(90, "Egg ready", "", 2);
        // The checks fall at 59, 61 and 91 seconds, around the due times of 60 and 90. The time
        // spent waiting for the manager must not push a reminder back.
        await Pass(TimeSpan.FromSeconds(59));
        Assert.Empty(shownByProcess);
        await Pass(TimeSpan.FromSeconds(2));
        Assert.Equal(["Run over"], shownByProcess);
        await Pass(TimeSpan.FromSeconds(30));

        Assert.Equal(["Run over", "Egg ready"], shownByProcess);
        Assert.Equal([Probe], runner.Commands);
    }

    // The session manager makes the timer but says so only after the game has stopped waiting: the process keeps the reminder, and
    // the timer is stopped, so that the reminder shows once; where the manager also answers that stop late, the cancel stops it.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public async Task A_timer_that_the_session_manager_makes_too_late_is_stopped_and_the_reminder_shows_once(int lateStops)
    {
        // The timers that the pretended session manager holds at the moment.
        HashSet<string> timers = [];
        var late = lateStops;
        var runner = new RecordedRunner(async command =>
        {
            // A systemd-run names its unit after "--unit=", which is seven characters long; a stop
            // names the timer as its fourth argument. The probe matches neither and gives null.
            var unit = command.FirstOrDefault(argument => argument.StartsWith("--unit="))?[7..]
                ?? (command[1..3] is ["--user", "stop"] ? command[3][..^".timer".Length] : null);
            if (command[0] == "systemd-run")
            {
                // Added before the delay: the timer exists although the answer comes too late.
                timers.Add(unit!);
                await Task.Delay(TimeSpan.FromSeconds(5), clock);
            }
            else if (unit != null && timers.Contains(unit) && late-- > 0)
                await Task.Delay(TimeSpan.FromSeconds(5), clock);
            else if (unit != null)
                timers.Remove(unit);
            return RecordedRunner.Done;
        });
        var reminders = Reminders(runner);

        reminders.ScheduleNotification(60, "Run over", "", 1);
        await Pass(TimeSpan.FromSeconds(10));
        // A stop answered in time has removed the late timer by now; one answered late has left it
        // standing.
        Assert.Equal(lateStops == 0 ? 0 : 1, timers.Count);
        if (lateStops > 0)
        {
            // The late answers are used up, so the stop sent by this cancel takes effect.
            reminders.CancelNotification(1);
            await Pass(TimeSpan.FromSeconds(5));
            Assert.Empty(timers);
        }

        await Pass(TimeSpan.FromSeconds(60));
        Assert.Empty(timers);
        // With no late stop the process shows the reminder once. In the other case it was
        // cancelled, so nothing may show.
        Assert.Equal(lateStops == 0 ? ["Run over"] : [], shownByProcess);
    }

    // Without a session manager and without a notification service, a reminder kept by the process shows in the game.
    [Fact]
    public async Task Where_the_desktop_shows_no_notification_a_reminder_appears_in_the_game()
    {
        var runner = new RecordedRunner(command => Task.FromResult(command[0] == "gdbus"
            ? new CommandResult(1, "", "Error: Cannot autolaunch D-Bus without X11 $DISPLAY")
            : NoManager));
        var inGame = new List<string>();
        // Declared ahead because the scheduler's callback needs the object that is being built
        // around it. The callback runs only when a reminder is due, long after the assignment.
        DesktopReminders? reminders = null;
        reminders = new(runner, clock, new ReminderScheduler(clock, (title, text) => _ = reminders!.Show(title, text)), "/saves", SessionBus)
        {
            InGame = (title, text) => inGame.Add($"{title}: {text}"),
        };

        reminders.ScheduleNotification(60, "Run over", "Your heroes have fallen.", 1);
        await reminders.WhenIdle();
        await Pass(TimeSpan.FromSeconds(61));

        Assert.Equal(["Run over: Your heroes have fallen."], inGame);
        // The notification service was tried before the game showed the reminder itself.
        Assert.Equal("gdbus", runner.Commands.Last()[0]);
    }

    // A child that the program leaves behind holds its output open: the stop ends the wait all the same.
    [Fact]
    public async Task A_command_is_stopped_in_time_also_when_a_child_it_left_holds_its_output()
    {
        // The shell ends at once, but its sleep holds the output open for three seconds. The limit
        // of two seconds below lies between the stop at 0.3 and that end, so waiting for the
        // output to close would fail the test.
        using var stop = new CancellationTokenSource(TimeSpan.FromMilliseconds(300));
        var watch = Stopwatch.StartNew();

        var result = await CommandRunner.Instance.Run("sh", ["-c", "(sleep 3) & echo hi"], stop.Token);

        Assert.Equal(CommandResult.TimedOut, result.ExitCode);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(2), $"{watch.Elapsed}");
        // A program that does not exist is reported as an exit code, not thrown.
        Assert.Equal(CommandResult.NotInstalled, (await CommandRunner.Instance.Run("wicklo-no-such-program", [])).ExitCode);
    }

    // The clock's timers run their work away from the test, which waits a moment after each second.
    private async Task Pass(TimeSpan span)
    {
        // Steps of one second let work that a timer starts set its next timer at the right moment;
        // one large step would jump past it.
        for (var passed = TimeSpan.Zero; passed < span; passed += TimeSpan.FromSeconds(1))
        {
            clock.Advance(TimeSpan.FromSeconds(1));
            await Task.Delay(10);
        }
    }

    [SessionManagerFact]
    public async Task A_reminder_appears_after_the_game_that_asked_for_it_has_quit()
    {
        using var folder = new TemporaryFolder();
        // The folder's name tells this notification from others on the bus, and the dollar and
        // quotes test the escaping against the real programs.
        string title = $"Rest $HOME \"{Path.GetFileName(folder.Path)}\"";
        using var bus = new BusWatch();
        // The monitor has to be connected before the game starts, or it could miss the
        // notification.
        await Eventually.Holds(() => bus.Output.Contains("NameAcquired"));

        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true };
        foreach (string argument in (string[])[typeof(TestProgram).Assembly.Location, "remind", folder.Path, "6", title, "Come back & see"])
            start.ArgumentList.Add(argument);
        using (var game = Process.Start(start)!)
        {
            // Reading to the end first keeps the game from blocking on a full pipe.
            string said = await game.StandardError.ReadToEndAsync().WaitAsync(ChildProcess.Patience);
            await game.WaitForExitAsync().WaitAsync(ChildProcess.Patience);
            Assert.True(game.ExitCode == 0, said);
            Assert.Contains("timers of the user's session manager", said);
        }

        // The game has quit and nothing has shown yet, so the notification awaited next cannot
        // have come from its process.
        Assert.DoesNotContain(title, bus.Output);
        await Eventually.Holds(() => bus.Output.Contains($"string \"{title}\""));
        Assert.Contains("string \"Come back &amp; see\"", bus.Output);
    }

    /// <summary>
    /// Builds the reminders under test on the shared fake clock, with a scheduler that records
    /// titles instead of showing them.
    /// </summary>
    private DesktopReminders Reminders(RecordedRunner runner, string dataFolder = "/saves") =>
        new(runner, clock, new ReminderScheduler(clock, (title, _) => shownByProcess.Add(title)), dataFolder, SessionBus);

    /// <summary>Watches the session bus for notifications being sent.</summary>
    private sealed class BusWatch : IDisposable
    {
        private readonly Process monitor;
        private readonly StringBuilder seen = new();

        public BusWatch()
        {
            var start = new ProcessStartInfo("dbus-monitor") { RedirectStandardOutput = true };
            start.ArgumentList.Add("--session");
            start.ArgumentList.Add("type='method_call',interface='org.freedesktop.Notifications',member='Notify'");
            monitor = Process.Start(start)!;
            monitor.OutputDataReceived += (_, line) =>
            {
                // Lines arrive on another thread while the test reads Output, so both take the
                // lock.
                lock (seen)
                    seen.AppendLine(line.Data);
            };
            monitor.BeginOutputReadLine();
        }

        public string Output
        {
            get
            {
                lock (seen)
                    return seen.ToString();
            }
        }

        public void Dispose()
        {
            // The monitor runs until it is stopped.
            monitor.Kill();
            monitor.WaitForExit();
            monitor.Dispose();
        }
    }
}

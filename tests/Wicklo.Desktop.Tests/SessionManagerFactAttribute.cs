/*
 * Skips a test unless three probes succeed in order: Linux, a user session manager that answers,
 * and a session bus with dbus-monitor to watch it; the first failure gives the skip reason.
 */
namespace Wicklo.Desktop.Tests;

/// <summary>A test that needs the user's session manager and a session bus to watch. Where either is missing, it is skipped and says why.</summary>
public sealed class SessionManagerFactAttribute : FactAttribute
{
    /// <summary>
    /// Lazy keeps the first answer, null included, so the commands run once per process however
    /// many tests carry the attribute.
    /// </summary>
    private static readonly Lazy<string?> Missing = new(FindMissing);

    public SessionManagerFactAttribute()
    {
        if (Missing.Value is { } reason)
            Skip = reason;
    }

    private static string? FindMissing()
    {
        if (!OperatingSystem.IsLinux())
            return "Reminders are timers of a session manager only on Linux.";
        var manager = Run("systemctl", "--user", "show", "--property=Version");
        if (manager.ExitCode != 0)
            return $"No user session manager answers here: {manager.Reason("systemctl")}.";
        var bus = Run("gdbus", "call", "--session", "--dest", "org.freedesktop.DBus", "--object-path", "/org/freedesktop/DBus",
            "--method", "org.freedesktop.DBus.GetId");
        if (bus.ExitCode != 0)
            return $"There is no session bus to watch: {bus.Reason("gdbus")}.";
        // Only a missing program counts here; another exit code from --help still lets the test
        // run.
        if (Run("dbus-monitor", "--help").ExitCode == CommandResult.NotInstalled)
            return "dbus-monitor, which watches the session bus, is not installed.";
        return null;
    }

    /// <summary>
    /// A constructor cannot await, so this blocks until the command ends.
    /// </summary>
    private static CommandResult Run(string program, params string[] arguments) =>
        CommandRunner.Instance.Run(program, arguments).GetAwaiter().GetResult();
}

using System.Globalization;

namespace Wicklo.Desktop.Tests;

/// <summary>
/// What a test runs in a process of its own: the smoke test's window, a window under a backdrop, or a game that asks for one
/// reminder and quits.
/// </summary>
internal static class TestProgram
{
    public static async Task Main(string[] arguments)
    {
        if (arguments is ["remind", var dataFolder, var seconds, var title, var text])
        {
            Log.Written += (_, message) => Console.Error.WriteLine(message);
            await using var reminders = DesktopReminders.ForThisSystem(dataFolder);
            reminders.ScheduleNotification(long.Parse(seconds, CultureInfo.InvariantCulture), title, text, id: 1);
            return;
        }
        if (arguments is ["backdrop", var folder])
        {
            BackdropScene.Show(folder);
            return;
        }
        SmokeScene.Show(arguments[0]);
    }
}

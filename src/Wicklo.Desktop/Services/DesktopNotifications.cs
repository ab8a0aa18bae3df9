using System.ComponentModel;
using System.Diagnostics;

namespace Wicklo.Desktop;

/// <summary>Shows a notification through the system's own tool for it, where there is one. No text passes through a shell.</summary>
internal static class DesktopNotifications
{
    public static void Show(string title, string text)
    {
        if (OperatingSystem.IsLinux())
        {
            Run(
                "gdbus", "call", "--session", "--dest", "org.freedesktop.Notifications", "--object-path", "/org/freedesktop/Notifications",
                "--method", "org.freedesktop.Notifications.Notify", "--",
                Quote(GameWindow.Title), "uint32 0", Quote(""), Quote(title), Quote(EscapeMarkup(text)), "@as []", "@a{sv} {}", "-1");
        }
        else if (OperatingSystem.IsMacOS())
        {
            Run("osascript", "-e", $"display notification {Quote(text)} with title {Quote(title)}");
        }
    }

    private static string Quote(string text) => $"\"{text.Replace("\\", "\\\\").Replace("\"", "\\\"")}\"";

    private static string EscapeMarkup(string text) => text.Replace("&", "&amp;").Replace("<", "&lt;");

    private static void Run(string program, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
            _ = Finish(Process.Start(start)!);
        }
        catch (Win32Exception)
        {
            Log.Info($"No notification was shown: this system has no {program}.");
        }
    }

    private static async Task Finish(Process process)
    {
        using (process)
        {
            string complaint = await process.StandardError.ReadToEndAsync().ConfigureAwait(false);
            if (complaint.Length > 0)
                Log.Info($"No notification was shown: {complaint.Trim()}");
        }
    }
}

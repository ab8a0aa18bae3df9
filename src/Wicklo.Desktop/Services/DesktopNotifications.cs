namespace Wicklo.Desktop;

/// <summary>The command of the system's own tool that shows a notification, where there is one. No text passes through a shell.</summary>
internal static class DesktopNotifications
{
    /// <summary>The program and arguments that show a notification at once, or nothing on a system without a tool for it.</summary>
    public static (string Program, string[] Arguments)? Command(string title, string text)
    {
        if (OperatingSystem.IsLinux())
        {
            return ("gdbus", [
                "call", "--session", "--dest", "org.freedesktop.Notifications", "--object-path", "/org/freedesktop/Notifications",
                "--method", "org.freedesktop.Notifications.Notify", "--",
                Quote(GameWindow.Title), "uint32 0", Quote(""), Quote(title), Quote(EscapeMarkup(text)), "@as []", "@a{sv} {}", "-1",
            ]);
        }
        if (OperatingSystem.IsMacOS())
            return ("osascript", ["-e", $"display notification {Quote(text)} with title {Quote(title)}"]);
        return null;
    }

    // Each argument of gdbus is read as a typed value, in which a string is quoted.
    private static string Quote(string text) => $"\"{text.Replace("\\", "\\\\").Replace("\"", "\\\"")}\"";

    private static string EscapeMarkup(string text) => text.Replace("&", "&amp;").Replace("<", "&lt;");
}

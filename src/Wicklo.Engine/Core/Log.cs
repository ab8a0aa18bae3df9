namespace Wicklo.Engine;

public enum LogSeverity
{
    /// <summary>Chatter that helps find a fault, such as a connection's heartbeat; the log file leaves it out by default.</summary>
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>The engine's log. The host decides where its lines go; any thread may write.</summary>
public static class Log
{
    public static event Action<LogSeverity, string>? Written;

    /// <summary>Raised for a text, sprite, clip or sound that was asked for and is missing or damaged. Tests fail on it.</summary>
    public static event Action<string>? ContentFailed;

    public static void Debug(string message) => Written?.Invoke(LogSeverity.Debug, message);

    public static void Info(string message) => Written?.Invoke(LogSeverity.Info, message);

    public static void Warning(string message) => Written?.Invoke(LogSeverity.Warning, message);

    public static void Error(string message) => Written?.Invoke(LogSeverity.Error, message);

    /// <summary>Reports content that is missing or damaged, by its name.</summary>
    public static void BadContent(string message)
    {
        Warning(message);
        ContentFailed?.Invoke(message);
    }
}

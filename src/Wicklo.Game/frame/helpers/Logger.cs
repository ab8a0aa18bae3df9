/*
 * Turns the game's log calls into text and passes them on by level. The public methods all end in
 * the private Log, which writes to the engine's log and then raises onSendLog if the level is high
 * enough. A null message or format becomes an empty text.
 */
using EngineLog = Wicklo.Engine.Log;

namespace Wicklo.Game;

/// <summary>
/// The order matters: Log compares levels by value, so a new one must stand where its severity
/// belongs.
/// </summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

public static class Logger
{
    public delegate void OnSendLog(string msg, LogLevel logLevel);

    public static event OnSendLog? onSendLog;

    /// <summary>
    /// Limits onSendLog only; the engine's log is written regardless. Debug lets every level
    /// through, while Warning passes on just Warning and Error.
    /// </summary>
    public static LogLevel logLevelForSendingServer { get; set; } = LogLevel.Debug;

    public static void Log(object? message) => Log(ObjectToString(message), LogLevel.Debug);

    public static void Log(string? format, params object?[] args) => Log(GetFormatString(format, args), LogLevel.Debug);

    public static void LogInfo(object? message) => Log(ObjectToString(message), LogLevel.Info);

    public static void LogInfo(string? format, params object?[] args) => Log(GetFormatString(format, args), LogLevel.Info);

    public static void LogWarning(object? message) => Log(ObjectToString(message), LogLevel.Warning);

    public static void LogWarning(string? format, params object?[] args) => Log(GetFormatString(format, args), LogLevel.Warning);

    public static void LogError(object? message) => Log(ObjectToString(message), LogLevel.Error);

    public static void LogError(string? format, params object?[] args) => Log(GetFormatString(format, args), LogLevel.Error);

    private static string ObjectToString(object? message) => message?.ToString() ?? "";

    /// <summary>
    /// A lone string binds to the params overloads with no arguments and is returned as it stands.
    /// Text with braces, such as "a {b}", can thus be logged, where string.Format would throw.
    /// </summary>
    private static string GetFormatString(string? format, object?[] args) =>
        format == null || args.Length == 0 ? format ?? "" : string.Format(format, args);

    /// <summary>
    /// A call inside the class with a string and a LogLevel picks this overload over the params
    /// one, as the enum matches exactly.
    /// </summary>
    private static void Log(string msg, LogLevel logLevel)
    {
        // The levels do not map one to one: Debug is written as the engine's Info, and Info as a
        // Warning.
        switch (logLevel)
        {
            case LogLevel.Debug:
                EngineLog.Info(msg);
                break;
            case LogLevel.Info or LogLevel.Warning:
                EngineLog.Warning(msg);
                break;
            case LogLevel.Error:
                EngineLog.Error(msg);
                break;
        }
        if (logLevel >= logLevelForSendingServer)
            onSendLog?.Invoke(msg, logLevel);
    }
}

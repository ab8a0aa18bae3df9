/*
 * Listens to Log.Written and queues each line with its severity, so that a test can read them in
 * order while other threads still write.
 */
using System.Collections.Concurrent;

namespace Wicklo.Game.Tests;

/// <summary>What the log is told while it lives, from any thread.</summary>
internal sealed class LogRecorder : IDisposable
{
    private readonly ConcurrentQueue<(LogSeverity Severity, string Line)> entries = [];

    public LogRecorder() => Log.Written += Record;

    public IEnumerable<(LogSeverity Severity, string Line)> Entries => entries;

    public IEnumerable<string> Errors => entries.Where(entry => entry.Severity == LogSeverity.Error).Select(entry => entry.Line);

    public string Text => string.Join('\n', entries.Select(entry => entry.Line));

    /// <summary>
    /// The event keeps hold of the recorder, which goes on recording until it is unsubscribed here.
    /// </summary>
    public void Dispose() => Log.Written -= Record;

    private void Record(LogSeverity severity, string message) => entries.Enqueue((severity, message));
}

/*
 * Collects each log message written between its construction and its disposal, so that a test can
 * search them as one text.
 */
using System.Collections.Concurrent;

namespace Wicklo.Game.Tests.Shop;

internal sealed class LogRecorder : IDisposable
{
    private readonly ConcurrentQueue<string> lines = [];

    public LogRecorder() => Log.Written += Record;

    public string Text => string.Join('\n', lines);

    public void Dispose() => Log.Written -= Record;

    private void Record(LogSeverity severity, string message) => lines.Enqueue(message);
}

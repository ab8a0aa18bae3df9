using System.Collections.Concurrent;

namespace Wicklo.Engine;

/// <summary>Brings the continuations of tasks back to the main thread, at the start of a frame.</summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = [];

    public override void Post(SendOrPostCallback d, object? state) => posted.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) => throw new NotSupportedException("Post to the main thread instead.");

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted so far; what that posts in turn waits for the next frame.</summary>
    public void RunPosted()
    {
        for (int left = posted.Count; left > 0 && posted.TryDequeue(out var work); left--)
            App.Guard(work, static work => work.Callback(work.State));
    }
}

namespace Wicklo.Server;

/// <summary>Wakes everyone who waits for news in the database. Take <see cref="Next"/> before looking, so that none is missed.</summary>
internal sealed class Signal
{
    private TaskCompletionSource next = NewSource();

    public Task Next => Volatile.Read(ref next).Task;

    public void Raise() => Interlocked.Exchange(ref next, NewSource()).SetResult();

    private static TaskCompletionSource NewSource() => new(TaskCreationOptions.RunContinuationsAsynchronously);
}

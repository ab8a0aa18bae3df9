namespace Wicklo.Testing;

/// <summary>A request that the server keeps waiting, as a slow host would, until the test lets it through.</summary>
public sealed class HeldRequest(string path)
{
    private readonly TaskCompletionSource arrived = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public string Path { get; } = path;

    /// <summary>Whether the request has reached the server.</summary>
    public bool HasArrived => arrived.Task.IsCompleted;

    public void Release() => released.TrySetResult();

    internal Task WaitAsync()
    {
        arrived.TrySetResult();
        return released.Task;
    }
}

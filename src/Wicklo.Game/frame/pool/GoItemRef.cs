namespace Wicklo.Game;

// Yields its pooled object only as long as that is still in the same use.
public sealed class GoItemRef<T>(T? target = null) where T : GoItem
{
    private readonly int useCount = target?.useCount ?? 0;

    public static implicit operator GoItemRef<T>(T? target) => new(target);

    public static implicit operator T?(GoItemRef<T>? reference) => reference?.Get();

    public T? Get() => target is { IsAlive: true, isInPool: false } && target.useCount == useCount ? target : null;
}

/*
 * Gives the platform's weak reference a type and conversions both ways. Target is null once the
 * object has been collected; converting from null throws.
 */
namespace Wicklo.Game;

public sealed class WeakReference<T>(T target) where T : class
{
    private readonly WeakReference reference = new(target);

    public T? Target
    {
        get => reference.Target as T;
        set => reference.Target = value;
    }

    public static implicit operator WeakReference<T>(T target) => new(target ?? throw new ArgumentNullException(nameof(target)));

    public static implicit operator T?(WeakReference<T>? reference) => reference?.Target;
}

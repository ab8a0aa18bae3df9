/*
 * Makes its one T at first use; a process reset disposes and forgets it.
 */
namespace Wicklo.Game;

public abstract class Singleton<T> where T : class, new()
{
    private static T? _instance;

    static Singleton() => ProcessState.OnReset(() =>
    {
        (_instance as IDisposable)?.Dispose();
        _instance = null;
    });

    public static T instance => _instance ??= new T();
}

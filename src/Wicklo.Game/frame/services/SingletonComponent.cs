namespace Wicklo.Game;

// A component that exists once. It dies with its scene and is made anew when next asked for, unless it keeps itself alive.
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    private static WeakReference<T>? _instance;

    static SingletonComponent() => ProcessState.OnReset(() => _instance = null);

    // Nothing once the application has begun to quit.
    public static T? instance => App.Current.IsQuitting ? null : existing ?? Create();

    private static T? existing => _instance?.Target is { IsAlive: true } component ? component : null;

    public static bool HasInstance() => existing != null;

    private static T Create()
    {
        var component = new T();
        _instance = component;
        component.Named("_" + typeof(T).Name).Node.SetParent(null);
        return component;
    }
}

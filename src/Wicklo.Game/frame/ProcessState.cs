namespace Wicklo.Game;

// The game keeps its services and a few registries in statics. Each registers here how it is put back,
// so that a host can run the game more than once in one process.
public static class ProcessState
{
    private static readonly List<Action> resets = [];

    public static void OnReset(Action reset)
    {
        lock (resets)
            resets.Add(reset);
    }

    public static void Reset()
    {
        Action[] all;
        lock (resets)
            all = [.. resets];
        foreach (var reset in all)
            reset();
    }
}

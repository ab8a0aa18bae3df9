namespace Wicklo.Engine;

/// <summary>One tree of nodes that is loaded and unloaded as a whole. Its root is the world's origin.</summary>
public sealed class Scene
{
    internal Scene(string name, int index)
    {
        Name = name;
        Index = index;
        Root = new(name) { RootOf = this, Active = false };
    }

    public string Name { get; }

    /// <summary>The scene's place in the order of registration; -1 for the engine's own scenes.</summary>
    public int Index { get; }

    public Node Root { get; }

    public bool IsLoaded => Root.IsAlive;
}

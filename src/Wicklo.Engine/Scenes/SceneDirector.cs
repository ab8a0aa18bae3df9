namespace Wicklo.Engine;

/// <summary>Knows the game's scenes, and carries out loads and destruction at the end of the frame.</summary>
public sealed class SceneDirector
{
    private readonly OrderedDictionary<string, Action<Scene>> builders = [];
    private readonly Queue<Node> doomed = [];
    private int? requestedIndex;
    private bool isFresh;

    /// <summary>The loaded scene; an empty one until the first load.</summary>
    public Scene Active { get; private set; } = new("Blank", -1) { Root = { Active = true } };

    /// <summary>The scene of the nodes that outlive loads.</summary>
    public Scene Persistent { get; } = new("Persistent", -1) { Root = { Active = true } };

    /// <summary>Adds a scene. <paramref name="build"/> fills its root while it is inactive; then everything in it wakes.</summary>
    public void Register(string name, Action<Scene> build) => builders.Add(name, build);

    /// <summary>Replaces the active scene at the end of the frame. Of several requests in a frame, the last holds.</summary>
    public void Load(string name) =>
        requestedIndex = builders.IndexOf(name) is >= 0 and int index ? index : throw new ArgumentException($"No scene is named {name}.");

    /// <inheritdoc cref="Load(string)"/>
    public void Load(int index) => Load(builders.GetAt(index).Key);

    internal IEnumerable<Component> AllComponents() =>
        [.. Active.Root.GetInChildren<Component>(), .. Persistent.Root.GetInChildren<Component>()];

    internal void DestroyLater(Node node) => doomed.Enqueue(node);

    internal void EndFrame()
    {
        while (doomed.TryDequeue(out var node))
            node.DestroyNow();

        if (requestedIndex is not int index)
            return;

        requestedIndex = null;
        var (name, build) = builders.GetAt(index);
        Active.Root.DestroyNow();
        Active = new(name, index);
        App.Guard(Active, build);
        Active.Root.Active = true;
        isFresh = true;
    }

    /// <summary>Whether a scene was loaded since the last call.</summary>
    internal bool TakeFresh()
    {
        bool fresh = isFresh;
        isFresh = false;
        return fresh;
    }

    internal void UnloadAll()
    {
        Active.Root.DestroyNow();
        Persistent.Root.DestroyNow();
    }
}

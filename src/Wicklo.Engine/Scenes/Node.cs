namespace Wicklo.Engine;

/// <summary>
/// One place in the scene tree: a rectangle that carries components and children. A new node hangs in no scene, so
/// nothing on it wakes until it has been given a parent that does. Later siblings are drawn over earlier ones.
/// </summary>
public sealed partial class Node(string name = "") : IElement
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private long undrawnFrame = -1;

    public string Name { get; set; } = name;

    /// <summary>A number to group nodes by. Drawing and input go by the tree alone.</summary>
    public int Layer { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool IsAlive { get; private set; } = true;

    /// <summary>The scene the node hangs in, or null while it is still being built.</summary>
    public Scene? Scene => Parent == null ? RootOf : Parent.Scene;

    Node IElement.Node => this;

    internal Scene? RootOf { get; init; }

    /// <summary>The node's place among its siblings; a value out of range is clamped.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent == null)
                return;
            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
            MarkChanged();
            InvalidateLayout();
        }
    }

    /// <summary>The names from the root down to this node, for messages.</summary>
    public string Path => Parent == null ? Name : $"{Parent.Path}/{Name}";

    public void BringToFront() => SiblingIndex = int.MaxValue;

    /// <summary>
    /// Leaves the branch out of the drawing of the frame that is under way, though it lives, moves and takes taps as ever: for one
    /// that opens as the frame takes a picture of the screen, which costs about as much as drawing it the first time would.
    /// </summary>
    public void DrawFromNextFrame()
    {
        undrawnFrame = Time.Frame;
        App.DrawWhole(pictures: 2);
    }

    internal bool IsUndrawnThisFrame => undrawnFrame == Time.Frame;

    public void SendToBack() => SiblingIndex = 0;

    /// <summary>
    /// Makes the node the last child of <paramref name="parent"/>, or of the active scene's root when that is null.
    /// It keeps its anchored position and scale, unless it is asked to stay where it is in the world.
    /// </summary>
    public void SetParent(IElement? parent, bool keepWorldPosition = false)
    {
        var target = parent?.Node ?? App.Current.Scenes.Active.Root;
        if (target == Parent || !IsAlive)
            return;
        if (target.IsWithin(this))
            throw new InvalidOperationException($"{Path} cannot become a child of {target.Path}, which lies within it.");

        var (position, scale) = keepWorldPosition ? (Position, WorldScale) : default;
        Detach();
        Parent = target;
        target.children.Add(this);
        RefreshSize();
        if (keepWorldPosition)
        {
            Position = position;
            if (target.WorldScale is { X: not 0, Y: not 0 } parentScale)
                Scale = scale / parentScale;
        }
        RefreshActivity();
        MarkChanged();
        InvalidateLayout();
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>Adds a component that has no node yet. On an active node it wakes before this returns.</summary>
    public T Attach<T>(T component) where T : Component
    {
        component.Join(this);
        components.Add(component);
        MarkChanged();
        RememberRole(component);
        component.RefreshLifeCycle();
        InvalidateLayout();
        return component;
    }

    /// <summary>The node's first component of a type, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>The nearest component of a type on this node or above it, or null.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>Every component of a type on this node and below it, in tree order.</summary>
    public IEnumerable<T> GetInChildren<T>(bool includeInactive = false) where T : class =>
        Descendants(includeInactive).SelectMany(node => node.components).OfType<T>();

    /// <summary>This node and everything below it, in tree order. Switched-off branches are left out unless asked for.</summary>
    public IEnumerable<Node> Descendants(bool includeInactive = true) => children
        .Where(child => includeInactive || child.Active)
        .SelectMany(child => child.Descendants(includeInactive))
        .Prepend(this);

    public override string ToString() => Path;

    private void Detach()
    {
        Parent?.Vacate(this);
        Parent?.children.Remove(this);
        if (Parent?.LayoutGroup != null)
            Parent.InvalidateLayout();
        Parent = null;
    }
}

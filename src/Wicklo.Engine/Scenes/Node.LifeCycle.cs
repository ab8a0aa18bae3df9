namespace Wicklo.Engine;

public sealed partial class Node
{
    // The components that drawing, hit-testing and layout ask every node for.
    internal Canvas? Canvas { get; private set; }
    internal AlphaGroup? AlphaGroup { get; private set; }
    internal BranchEffect? Effect { get; private set; }
    internal DepthGroup? DepthGroup { get; private set; }
    internal LayoutGroup? LayoutGroup { get; private set; }
    internal LayoutItem? LayoutItem { get; private set; }

    /// <summary>The node's own switch. Turning it off disables everything below and ends its routines.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            MarkChanged();
            RefreshActivity();
            InvalidateLayout();
        }
    } = true;

    /// <summary>Whether the node hangs in a running scene with itself and all its ancestors switched on.</summary>
    public bool IsActiveInTree { get; private set; }

    /// <summary>Destroys the node and everything below it at the end of the frame.</summary>
    public void Destroy() => App.Current.Scenes.DestroyLater(this);

    /// <summary>Moves the node out of its scene into the one that is never unloaded.</summary>
    public void KeepAcrossScenes() => SetParent(App.Current.Scenes.Persistent.Root, keepWorldPosition: Parent != null);

    internal void DestroyNow()
    {
        if (!IsAlive)
            return;

        Active = false;
        var doomed = Descendants().ToList();
        foreach (var component in doomed.SelectMany(node => node.components).ToList())
            component.NotifyDestroyed();
        foreach (var node in doomed)
            node.IsAlive = false;
        Detach();
    }

    internal void RefreshActivity()
    {
        if (IsActiveInTree == ShouldBeActive)
            return;

        // The whole branch changes state before any callback runs, so a callback may already rely on its children.
        var affected = ListPool<Component>.Rent();
        SpreadActivity(affected);
        foreach (var component in affected)
            component.WakeIfDue();
        foreach (var component in affected)
            component.RefreshLifeCycle();
        ListPool<Component>.Return(affected);
    }

    private bool ShouldBeActive => Active && IsAlive && (Parent?.IsActiveInTree ?? RootOf != null);

    private void SpreadActivity(List<Component> affected)
    {
        if (IsActiveInTree == ShouldBeActive)
            return;

        IsActiveInTree = !IsActiveInTree;
        affected.AddRange(components);
        if (IsActiveInTree)
        {
            InvalidateLayout();
        }
        else
        {
            foreach (var component in components)
                component.StopAll();
        }

        foreach (var child in children)
            child.SpreadActivity(affected);
    }

    private void RememberRole(Component component)
    {
        Canvas ??= component as Canvas;
        AlphaGroup ??= component as AlphaGroup;
        Effect ??= component as BranchEffect;
        DepthGroup ??= component as DepthGroup;
        LayoutGroup ??= component as LayoutGroup;
        LayoutItem ??= component as LayoutItem;
    }
}

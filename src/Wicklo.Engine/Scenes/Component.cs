namespace Wicklo.Engine;

/// <summary>
/// A piece of behaviour on a node. It wakes once, when its node first becomes active in a scene; is enabled and disabled
/// with it; and starts once, before its first update. A component that was attached to no node makes its own on first
/// use, which is how a constructor lays out a view.
/// </summary>
public abstract class Component : IElement
{
    private Node? node;
    private List<Routine>? routines;
    private bool isAwake;
    private bool hasStarted;

    public Node Node => node ?? new Node(GetType().Name).Attach(this).Node;

    public bool IsAlive => node?.IsAlive ?? true;

    /// <summary>The component's own switch. Unlike switching off its node, it leaves routines running.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshLifeCycle();
        }
    } = true;

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    internal bool IsListedForUpdate { get; set; }

    internal bool IsUpdating => IsRunning && hasStarted;

    /// <summary>
    /// Starts a routine, which runs at once up to its first wait and ends at the latest when the node is deactivated.
    /// On an inactive node nothing runs, and the handle is that of a routine that has ended.
    /// </summary>
    public Routine Run(IEnumerator<Wait> steps)
    {
        if (!Node.IsActiveInTree)
            return Routine.Ended;

        var routine = new Routine(steps, Node.Scene, routines ??= []);
        App.Current.Routines.Start(routine);
        return routine;
    }

    /// <summary>Stops the routine that <paramref name="handle"/> holds, if any, and runs the new steps in its place.</summary>
    public void Restart(ref Routine? handle, IEnumerator<Wait> steps)
    {
        handle?.Stop();
        handle = Run(steps);
    }

    /// <summary>Stops the run of exactly these steps on this component.</summary>
    public void Stop(IEnumerator<Wait> steps)
    {
        for (int i = 0; routines != null && i < routines.Count; i++)
        {
            if (routines[i].Steps == steps)
            {
                routines[i].Stop();
                return;
            }
        }
    }

    public void StopAll()
    {
        while (routines is [.., var last])
            last.Stop();
    }

    protected virtual void OnWake() { }

    protected virtual void OnEnable() { }

    protected virtual void OnStart() { }

    protected virtual void OnDisable() { }

    /// <summary>Called only on a component that woke.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The app was minimised (true) or restored (false).</summary>
    protected virtual void OnPause(bool paused) { }

    /// <summary>The node's rectangle changed size. Also called before the component wakes.</summary>
    protected virtual void OnResize() { }

    internal void Join(Node owner)
    {
        if (node != null)
            throw new InvalidOperationException($"The {GetType().Name} already belongs to {node.Path}; add it as a child instead.");
        node = owner;
    }

    internal void WakeIfDue()
    {
        if (isAwake || node is not { IsActiveInTree: true })
            return;
        isAwake = true;
        App.Guard(this, static self => self.OnWake());
    }

    internal void RefreshLifeCycle()
    {
        WakeIfDue();
        bool shouldRun = Enabled && node is { IsActiveInTree: true };
        if (shouldRun == IsRunning)
            return;

        IsRunning = shouldRun;
        node?.MarkChanged();
        if (shouldRun)
        {
            App.Current.Updates.Add(this, needsStart: !hasStarted);
            StartedRunning();
            App.Guard(this, static self => self.OnEnable());
        }
        else
        {
            StoppedRunning();
            App.Guard(this, static self => self.OnDisable());
        }
    }

    /// <summary>Before <see cref="OnEnable"/>, for the engine's own kinds of component.</summary>
    internal virtual void StartedRunning()
    {
    }

    /// <summary>Before <see cref="OnDisable"/>, for the engine's own kinds of component.</summary>
    internal virtual void StoppedRunning()
    {
    }

    internal void StartIfDue()
    {
        if (hasStarted || !IsRunning)
            return;
        hasStarted = true;
        App.Guard(this, static self => self.OnStart());
    }

    internal void NotifyDestroyed()
    {
        if (isAwake)
            App.Guard(this, static self => self.OnDestroy());
    }

    internal void NotifyPaused(bool paused)
    {
        if (IsRunning)
            App.Guard((self: this, paused), static call => call.self.OnPause(call.paused));
    }

    /// <summary>Says that what the component draws, or how its branch is drawn, changed: see <see cref="Node.MarkChanged"/>.</summary>
    protected void MarkChanged() => node?.MarkChanged();

    /// <summary>Sets a field that drawing reads, and says so when its value changed.</summary>
    protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkChanged();
    }

    internal void NotifyResized() => App.Guard(this, static self => self.OnResize());
}

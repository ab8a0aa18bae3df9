/*
 * Keeps enabled components in two collections: a queue that Start empties once and a list that
 * Update and LateUpdate walk. Update prunes that list before calling anything, and LateUpdate
 * relies on the pruning.
 */
namespace Wicklo.Engine;

/// <summary>The components that wait for their start or want a call every frame, in the order they were enabled.</summary>
internal sealed class UpdateList
{
    private readonly Queue<Component> starting = [];
    private readonly List<Component> updating = [];

    public void Add(Component component, bool needsStart)
    {
        if (needsStart)
            starting.Enqueue(component);
        if (component is IUpdatable or ILateUpdatable && !component.IsListedForUpdate)
        {
            component.IsListedForUpdate = true;
            updating.Add(component);
        }
    }

    public void Start()
    {
        while (starting.TryDequeue(out var component))
            component.StartIfDue();
    }

    public void Update()
    {
        // The predicate also writes the flag: a component that is dropped has it cleared, so Add
        // can list it again later.
        updating.RemoveAll(static component => !(component.IsListedForUpdate = component.IsRunning));
        Call<IUpdatable>(static target => target.Update());
    }

    public void LateUpdate() => Call<ILateUpdatable>(static target => target.LateUpdate());

    private void Call<T>(Action<T> callback)
    {
        // Counting by index lets a callback add components, which a foreach would answer with an
        // exception.
        for (int i = 0; i < updating.Count; i++)
        {
            if (updating[i].IsUpdating && updating[i] is T target)
                App.Guard(target, callback);
        }
    }
}

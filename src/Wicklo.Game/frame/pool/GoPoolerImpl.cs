/*
 * Lends out game objects and parks them when they come back, so that they are reused instead of
 * built again. Get takes a live object from the stack of its key or makes a new one, and SetReady
 * then readies either kind. Return pushes it back under its resourcePath, which both Get methods
 * rely on. The useCount raised at each handout lets old references and delayed returns notice that
 * the object has moved on.
 */
namespace Wicklo.Game;

public sealed class GoPoolerImpl : SingletonComponent<GoPoolerImpl>, GoPooler
{
    private static readonly Vector3 outOfSight = new(0, 9999, 0);

    private readonly Dictionary<string, Stack<GoItem>> storedObjects = [];
    private readonly Dictionary<Delegate, string> templateKeys = [];

    public T? Get<T>(string path, IElement? parent) where T : Component
    {
        var item = PopObjectFromStack(path) ?? MakeLocal(path);
        if (item == null)
            return null;

        SetReady(item, parent);
        return item as T ?? item.Node.Get<T>();
    }

    public T Get<T>(Func<T> template, IElement? parent) where T : GoItem
    {
        // The count is read before the entry is added, so the first factory gets "0" and the
        // second "1".
        if (!templateKeys.TryGetValue(template, out string? key))
            templateKeys[template] = key = templateKeys.Count.ToString();

        var item = (T?)PopObjectFromStack(key) ?? template();
        item.resourcePath = key;
        SetReady(item, parent);
        return item;
    }

    public void Return(GoItem? item)
    {
        // An item that is already parked is ignored; pushed twice, it would be handed to two
        // callers at once.
        if (item is not { IsAlive: true, isInPool: false })
            return;
        if (string.IsNullOrEmpty(item.resourcePath))
        {
            item.Node.Destroy();
            return;
        }

        if (!storedObjects.TryGetValue(item.resourcePath, out var stack))
            storedObjects[item.resourcePath] = stack = [];
        stack.Push(item);
        item.isInPool = true;
        item.OnGoingIntoPool();
        item.Node.LocalPosition = outOfSight;
        item.Node.Active = false;
    }

    public void Return(GoItem item, float delay) => Run(ReturnLater(item, delay));

    public void Return<T>(List<T> items, bool clearList) where T : GoItem
    {
        items.ForEach(Return);
        if (clearList)
            items.Clear();
    }

    private static GoItem? MakeLocal(string path)
    {
        if (App.Current.Templates.Load(path)?.Invoke() is not { } copy)
        {
            Log.Error("Failed to load the template " + path);
            return null;
        }
        if ((copy as GoItem ?? copy.Node.Get<GoItem>()) is not { } item)
        {
            Log.Error("Doesn't have GoItem:" + path);
            return null;
        }
        item.resourcePath = path;
        return item;
    }

    private static void SetReady(GoItem item, IElement? parent)
    {
        var node = item.Node;
        // Parking leaves the node under its last parent, and a null parent keeps it there.
        node.SetParent(parent ?? node.Parent);
        node.LocalPosition = outOfSight;
        node.Scale = Vector2.One;
        node.Active = true;
        item.isInPool = false;
        // From here on a GoItemRef taken during an earlier use yields null.
        item.useCount++;
        item.OnGettingOutPool();
    }

    private GoItem? PopObjectFromStack(string key)
    {
        if (storedObjects.TryGetValue(key, out var stack))
        {
            // A parked item may have been destroyed along with its parent, so dead ones are
            // dropped until a live one turns up.
            while (stack.TryPop(out var item))
            {
                if (item.IsAlive)
                    return item;
            }
        }
        return null;
    }

    private IEnumerator<Wait> ReturnLater(GoItem item, float delay)
    {
        // If the item is returned and lent again during the delay, the count differs and the new
        // user keeps it. If it was only returned, Return ignores it as already parked.
        int useCount = item.useCount;
        yield return Wait.Seconds(delay);
        if (item.useCount == useCount)
            Return(item);
    }
}

namespace Wicklo.Game;

public interface GoPooler
{
    void Return(GoItem? item);

    // Does nothing if the item has been handed out again by then.
    void Return(GoItem item, float delay);

    void Return<T>(List<T> items, bool clearList) where T : GoItem;

    // The object comes active and out of sight: the caller places it.
    T? Get<T>(string path, IElement? parent) where T : Component;

    // Copies are shared among the callers that pass the same factory, so keep it in a field or pass a static one.
    T Get<T>(Func<T> template, IElement? parent) where T : GoItem;
}

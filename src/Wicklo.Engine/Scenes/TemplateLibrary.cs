namespace Wicklo.Engine;

/// <summary>The factories of the things that are made by resource path. Paths ignore case.</summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Func<IElement>> factories = new(StringComparer.OrdinalIgnoreCase);

    public IEnumerable<string> Paths => factories.Keys;

    public void Register(string path, Func<IElement> factory) => factories.Add(path, factory);

    /// <summary>The factory under a path; a missing one is logged and yields null. What it makes hangs in no scene yet.</summary>
    public Func<IElement>? Load(string path)
    {
        if (!factories.TryGetValue(path, out var factory))
            Log.BadContent($"No template is registered as \"{path}\".");
        return factory;
    }
}

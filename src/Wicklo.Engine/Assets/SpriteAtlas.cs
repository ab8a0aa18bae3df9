namespace Wicklo.Engine;

/// <summary>A folder of sprites that are asked for by their short names.</summary>
public sealed class SpriteAtlas
{
    private SpriteAtlas(string path) => Path = path;

    public string Path { get; }

    /// <summary>The short names of the atlas's sprites, in order.</summary>
    public IEnumerable<string> Names => Sprites.List(Path).Select(sprite => sprite[(Path.Length + 1)..]);

    /// <summary>The atlas at a path such as "Atlas/Item", or null when there is none, which is reported as bad content.</summary>
    public static SpriteAtlas? Load(string path)
    {
        if (Sprites.List(path).Any())
            return new(path);

        Log.BadContent($"There is no atlas \"{path}\".");
        return null;
    }

    /// <inheritdoc cref="Sprites.Load"/>
    public Sprite? Get(string name) => Sprites.Load($"{Path}/{name}");

    /// <inheritdoc cref="Sprites.Find"/>
    public Sprite? Find(string name) => Sprites.Find($"{Path}/{name}");
}

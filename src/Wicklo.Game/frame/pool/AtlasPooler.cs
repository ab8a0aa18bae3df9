/*
 * Loads each sprite atlas once and keeps the result, even null, so a failed load isn't repeated.
 */
namespace Wicklo.Game;

public sealed class AtlasPooler : Singleton<AtlasPooler>
{
    private readonly Dictionary<string, SpriteAtlas?> atlasSet = [];

    public SpriteAtlas? GetAtlas(string name)
    {
        if (!atlasSet.TryGetValue(name, out var atlas))
            atlasSet[name] = atlas = SpriteAtlas.Load("Atlas/" + name);
        return atlas;
    }
}

using System.Text.Json;

namespace Wicklo.Game;

// The bytes of downloaded pictures, kept on disk for a day under a JSON index.
internal sealed class ImageFileCache(string dataFolder)
{
    private const int maxFileCacheCount = 128;
    private const int cacheLife = 86400;

    private readonly string dbFilePath = dataFolder + "/imageCache.db";
    private readonly string cacheRoot = dataFolder + "/ImageCache/";
    private readonly OrderedDictionary<string, ImageFileCacheMeta> fileCacheMeta = [];

    private static long now => Service.time.GetLocalUnixTime();

    public void Open()
    {
        if (!LoadMeta())
            PersistenceUtil.DeleteFolder(cacheRoot);
        PersistenceUtil.CreateFolder(cacheRoot);
    }

    public Sprite? FindInFileCache(string url)
    {
        if (!fileCacheMeta.TryGetValue(url, out var meta) || meta.time + cacheLife < now)
            return null;
        if (PersistenceUtil.ReadBinaryFile(cacheRoot + meta.file) is not { } bytes)
        {
            Logger.LogError("invalid file!");
            return null;
        }

        var texture = BitmapSprite.Decode(bytes);
        if (texture == null)
        {
            fileCacheMeta.Remove(url);
            Logger.LogError("dirty file!");
        }
        return texture;
    }

    public void CacheInFile(string url, byte[] bytes)
    {
        string file = fileCacheMeta.GetValueOrDefault(url)?.file ?? Guid.NewGuid().ToString();
        fileCacheMeta[url] = new(url, file, now);
        if (!PersistenceUtil.WriteBinaryFile(cacheRoot + file, bytes))
        {
            Logger.LogWarning("Can not cache image!");
            return;
        }
        PackFileCache();
        SaveMeta();
    }

    private void PackFileCache()
    {
        foreach (var meta in fileCacheMeta.Values.OrderBy(meta => meta.time).SkipLast(maxFileCacheCount).ToList())
        {
            PersistenceUtil.DeleteFile(cacheRoot + meta.file);
            fileCacheMeta.Remove(meta.url);
        }
    }

    private void SaveMeta() => PersistenceUtil.SaveTextFile(dbFilePath, PlainJson.Write(fileCacheMeta.Values));

    private bool LoadMeta()
    {
        fileCacheMeta.Clear();
        string text = PersistenceUtil.LoadTextFile(dbFilePath);
        if (text == "")
            return false;
        try
        {
            foreach (var meta in PlainJson.Read<ImageFileCacheMeta?[]>(text) ?? [])
            {
                // The name is joined to a path that gets read, overwritten and deleted.
                if (meta is { url: not null } && Guid.TryParseExact(meta.file, "D", out _))
                    fileCacheMeta.TryAdd(meta.url, meta);
            }
            return true;
        }
        catch (JsonException error)
        {
            Log.Error(error.Message);
            return false;
        }
    }

    private sealed record ImageFileCacheMeta(string url, string file, long time);
}

namespace Wicklo.Game;

// Pictures by address: from the web, or from the game's own art when the address begins with "res://".
public sealed class ImageLoader : Singleton<ImageLoader>, IService
{
    private const string ResourceScheme = "res://";
    private const int maxMemoryCacheCount = 50;

    private readonly Queue<CachedImage> cache = [];
    private readonly ImageFileCache files = new(URL.instance.dataFolder);

    private enum LoaderType
    {
        None,
        Web,
        Resource,
    }

    public ServiceType type => ServiceType.ImageLoader;

    public Task<bool> Initialize(ServiceStatePresenter presenter)
    {
        files.Open();
        return Task.FromResult(true);
    }

    public IEnumerator<Wait> LoadTexture(string url, OutResult<Sprite> result)
    {
        var loading = LoadTexture(url);
        if (!loading.IsCompleted)
            yield return Wait.For(loading);
        result.value = loading.GetAwaiter().GetResult();
    }

    public async Task<Sprite?> LoadTexture(string url)
    {
        var loaderType = GetLoaderType(url);
        if (loaderType == LoaderType.None)
        {
            Log.Warning("not a vaild url");
            return null;
        }
        if (cache.FirstOrDefault(entry => entry.url == url) is { } cached)
            return cached.texture;

        var texture = loaderType == LoaderType.Resource
            ? Sprites.Load(url.Replace(ResourceScheme, ""))
            : files.FindInFileCache(url) ?? await LoadImageFromWeb(url);
        if (texture != null)
            CacheInMemory(url, texture);
        return texture;
    }

    private static LoaderType GetLoaderType(string url) =>
        url.Contains(ResourceScheme) ? LoaderType.Resource : URL.IsWebAddress(url) ? LoaderType.Web : LoaderType.None;

    private async Task<Sprite?> LoadImageFromWeb(string url)
    {
        var reply = await ObjectExtensions.Fetch(url);
        if (!reply.IsSuccess() || reply.Body.Length == 0)
        {
            Log.Warning("request failed: " + url);
            return null;
        }

        var texture = BitmapSprite.Decode(reply.Body);
        if (texture == null)
            Log.Warning("can not read image: " + url);
        else
            files.CacheInFile(url, reply.Body);
        return texture;
    }

    private void CacheInMemory(string url, Sprite texture)
    {
        if (cache.Count > maxMemoryCacheCount)
            cache.Dequeue();
        cache.Enqueue(new(url, texture));
    }

    private sealed record CachedImage(string url, Sprite texture);
}

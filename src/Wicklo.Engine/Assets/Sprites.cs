namespace Wicklo.Engine;

/// <summary>
/// The sprites of the content's art folder. "icon/ruby" is art/icon/ruby.svg (or .png, .jpg), or the entry "ruby" of a YAML file
/// in art/icon. Case is ignored, and a path always gives the same object. Safe to use from any thread.
/// </summary>
public static class Sprites
{
    private static readonly Lock Opening = new();
    private static SpriteLibrary? library;

    private static SpriteLibrary Library
    {
        get
        {
            lock (Opening)
                return library?.Files == ContentFiles.Current ? library : library = new(ContentFiles.Current);
        }
    }

    /// <summary>The sprite, or null when it is missing or damaged, which is reported as bad content.</summary>
    public static Sprite? Load(string path)
    {
        if (!Library.Contains(path))
            Log.BadContent($"There is no sprite \"{path}\".");
        return Find(path);
    }

    /// <summary>The sprite, or null. For art that may rightly be absent: only damage is reported.</summary>
    public static Sprite? Find(string path) => Library.Find(path);

    /// <summary>The paths of the sprites at any depth below a folder ("" for all), in order and without the families' bases.</summary>
    public static IEnumerable<string> List(string folder) => Library.List(folder);

    /// <summary>
    /// Waits, for at most <paramref name="patience"/>, until the art being turned into pixels on the worker thread is done; its pixels
    /// arrive at the start of the next frame. For a host whose frames run faster than the worker, whose pictures should not depend on
    /// how far the worker got. Answers whether it is done.
    /// </summary>
    public static bool WaitForPixels(TimeSpan patience) => RasterWorker.WaitUntilIdle(patience);

    /// <summary>Reads the sprites of some folders on a worker thread, so that no frame pays for them or for the reader's start.</summary>
    public static Task WarmAsync(params string[] folders) => Task.Run(() =>
    {
        foreach (string path in folders.SelectMany(List))
            Find(path);
    });
}

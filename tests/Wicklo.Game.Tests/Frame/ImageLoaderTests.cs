/*
 * Exercises the image loader against a local server that offers one small PNG. Pictures are cached
 * in a folder under the player's data, and Reopen makes the loader start anew from what is on
 * disk. Age is tested by moving the host's clock.
 */
using SkiaSharp;

namespace Wicklo.Game.Tests.Frame;

public sealed class ImageLoaderTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly OfflineHost host = new();
    private readonly string address;

    public ImageLoaderTests()
    {
        using var bitmap = new SKBitmap(4, 2);
        File.WriteAllBytes(Path.Combine(world.HostFolder, "a.png"), bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray());
        address = world.Server.Address + "/a.png";
        Reopen();
    }

    private string cacheFolder => host.Platform.DataFolder + "/ImageCache";

    public void Dispose()
    {
        host.Dispose();
        world.Dispose();
    }

    [Fact]
    public void A_download_is_served_from_disk_for_a_day()
    {
        Assert.Equal(new(4, 2), Load(address)!.Size);
        // With the server gone only the cache can answer: it still does after 23 hours, and no
        // longer after 25.
        world.StopServer();

        host.Clock.Advance(TimeSpan.FromHours(23));
        Reopen();
        Assert.NotNull(Load(address));

        host.Clock.Advance(TimeSpan.FromHours(2));
        Reopen();
        Assert.Null(Load(address));
    }

    [Fact]
    public void A_damaged_file_is_fetched_again_and_the_folder_does_not_grow_without_end()
    {
        Load(address);
        File.WriteAllText(Directory.GetFiles(cacheFolder).Single(), "junk");
        Reopen();
        Assert.NotNull(Load(address));

        // One file is taken off as the picture already cached, so that anything else in the folder
        // does not count. The plain address and its 130 variants make 131 pictures, of which 128
        // may stay.
        int before = Directory.GetFiles(cacheFolder).Length - 1;
        for (int variant = 0; variant < 130; variant++)
            Load($"{address}?{variant}");
        Assert.Equal(128, Directory.GetFiles(cacheFolder).Length - before);
    }

    [Fact]
    public void Neither_an_address_nor_the_index_can_reach_other_files()
    {
        string victim = host.Platform.DataFolder + "/victim";
        File.WriteAllText(victim, "mine");
        // The index claims that the picture lies in a file outside the cache folder. The loader
        // must still deliver the picture and leave that file's content as it was.
        File.WriteAllText(host.Platform.DataFolder + "/imageCache.db", $$"""[{"url":"{{address}}","file":"../victim","time":0}]""");
        Reopen();

        Assert.NotNull(Load(address));
        Assert.Equal("mine", File.ReadAllText(victim));
        Assert.Null(Load($"file://{world.HostFolder}/a.png?http://"));

        host.FailsOnFault = false;
        Assert.Null(Load($"res://../../../../../../..{world.HostFolder}/a"));
    }

    /// <summary>
    /// Resetting comes first, so that Initialize reads the index into a fresh loader; the host, its
    /// clock and its files carry on.
    /// </summary>
    private static void Reopen()
    {
        ProcessState.Reset();
        Service.imageLoader.Initialize(null!);
    }

    private Sprite? Load(string url) => host.Await(() => Service.imageLoader.LoadTexture(url));
}

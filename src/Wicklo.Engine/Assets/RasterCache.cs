using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>Holds the pixels of vector sprites within a budget, and frees those that have gone unused the longest. Main thread only.</summary>
internal sealed class RasterCache(long budgetBytes)
{
    public static readonly RasterCache Shared = new(96 << 20);

    private static volatile bool isForGpu;

    /// <summary>
    /// The layout of pixels to be made for art. Once a GPU draws them, they are made red first, as its textures hold them, so that
    /// uploading them is a copy: in the platform's own order the driver would swap every pixel's bytes on the way. For a screen
    /// drawn by the processor they keep the platform's order, which it draws in.
    /// </summary>
    public static SKImageInfo PixelsFor(int width, int height) =>
        new(width, height, isForGpu ? SKColorType.Rgba8888 : SKImageInfo.PlatformColorType, SKAlphaType.Premul);

    /// <summary>Has the pixels made from now on laid out for a GPU. Any thread.</summary>
    public static void MakeForGpu() => isForGpu = true;

    private readonly List<Entry> entries = [];
    private long bytes;
    private long uses;

    public Entry Add(SKImage image)
    {
        var entry = new Entry(this, image);
        bytes += entry.Bytes;
        while (bytes > budgetBytes && entries.MinBy(other => other.LastUse) is { } oldest)
        {
            entries.Remove(oldest);
            bytes -= oldest.Bytes;
            oldest.Free();
        }
        entries.Add(entry);
        return entry;
    }

    public sealed class Entry(RasterCache cache, SKImage image)
    {
        private SKImage? pixels = image;

        public long Bytes { get; } = image.Info.BytesSize64;

        public long LastUse { get; private set; } = ++cache.uses;

        public bool HasPixels => pixels != null;

        /// <summary>The image, or null once it has been freed.</summary>
        public SKImage? Use()
        {
            LastUse = ++cache.uses;
            return pixels;
        }

        public void Free()
        {
            pixels?.Dispose();
            pixels = null;
        }
    }
}

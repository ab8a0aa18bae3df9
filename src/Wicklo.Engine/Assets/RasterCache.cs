using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>Holds the pixels of vector sprites within a budget, and frees those that have gone unused the longest. Main thread only.</summary>
internal sealed class RasterCache(long budgetBytes)
{
    public static readonly RasterCache Shared = new(96 << 20);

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

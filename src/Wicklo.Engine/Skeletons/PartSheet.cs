using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>
/// The vector parts of one skin side by side in one picture, at each scale step, so that a figure is drawn from a single texture: the
/// GPU then draws its parts in a few batches rather than one part at a time. A part that is not vector art has no cell. Each part keeps
/// the pixels of its own picture, and its edge pixels are repeated around it, so that filtering at its border finds what it finds
/// at the edge of a picture of its own. A step whose sheet would be too large has none, and its parts are drawn one by one.
/// Main thread only, but for the making of the pixels.
/// </summary>
internal sealed class PartSheet
{
    // GPUs take textures of this size at least.
    private const int LongestSide = 4096;

    private readonly VectorSprite?[] parts;
    private readonly ScaleSteps steps;
    private readonly SKRectI[]?[] layouts = new SKRectI[]?[ScaleSteps.StepCount];
    private readonly bool[] laidOut = new bool[ScaleSteps.StepCount];

    public PartSheet(IReadOnlyList<Sprite?> parts)
    {
        this.parts = [.. parts.Select(part => part as VectorSprite)];
        steps = new(Rasterise);
    }

    /// <summary>
    /// The sheet for drawing at a resolution and where each part lies in it, or null when the parts are to be drawn one by one: when
    /// there is no sheet for the resolution, or while it is being made. It is made on a worker thread the first time it is asked for,
    /// so that a figure first seen is drawn at once, as its parts alone would take.
    /// </summary>
    public (SKImage Image, SKRectI[] Cells)? Get(float resolution)
    {
        int step = ScaleSteps.StepFor(resolution);
        if (steps.Find(ref step) is { } image && LayoutOf(step) is { } cells)
            return (image, cells);

        Warm(resolution);
        return null;
    }

    /// <summary>
    /// Makes the sheet for a resolution on a worker thread, as <see cref="VectorSprite.Warm"/> does for one part. False when there is
    /// no sheet for it, and the parts are drawn one by one.
    /// </summary>
    public bool Warm(float resolution)
    {
        int step = ScaleSteps.StepFor(resolution);
        if (LayoutOf(step) == null)
            return false;

        steps.Warm(step);
        return true;
    }

    private SKRectI[]? LayoutOf(int step)
    {
        if (!laidOut[step])
            (layouts[step], laidOut[step]) = (Layout(ScaleSteps.ScaleOf(step)), true);
        return layouts[step];
    }

    /// <summary>
    /// Where each part lies at a scale, without its border of repeated pixels: parts in rows by height, the sheet about as wide as
    /// high. Empty for a slot without a part; null when the sheet would be too large or hold no part.
    /// </summary>
    private SKRectI[]? Layout(float scale)
    {
        var sizes = parts.Select(part => part?.PixelSizeAt(scale) is { } size ? new SKSizeI(size.Width + 2, size.Height + 2) : SKSizeI.Empty).ToArray();
        long area = sizes.Sum(size => (long)size.Width * size.Height);
        if (area == 0)
            return null;

        int width = Math.Max(sizes.Max(size => size.Width), (int)Math.Ceiling(Math.Sqrt(area)));
        var cells = new SKRectI[parts.Length];
        int x = 0, y = 0, rowHeight = 0;
        foreach (int slot in Enumerable.Range(0, parts.Length).Where(slot => !sizes[slot].IsEmpty).OrderByDescending(slot => sizes[slot].Height))
        {
            var size = sizes[slot];
            if (x + size.Width > width)
                (x, y, rowHeight) = (0, y + rowHeight, 0);
            cells[slot] = SKRectI.Create(x + 1, y + 1, size.Width - 2, size.Height - 2);
            (x, rowHeight) = (x + size.Width, Math.Max(rowHeight, size.Height));
        }

        return width > LongestSide || y + rowHeight > LongestSide ? null : cells;
    }

    // Safe on any thread: the parts' shapes do not change, and the layout is worked out anew.
    private SKImage? Rasterise(float scale)
    {
        if (Layout(scale) is not { } cells)
            return null;

        var info = RasterCache.PixelsFor(cells.Max(cell => cell.Right) + 1, cells.Max(cell => cell.Bottom) + 1);
        using var sheet = new SKBitmap();
        if (!sheet.TryAllocPixels(info))
            return null;

        sheet.Erase(SKColors.Transparent);
        using var pixels = sheet.PeekPixels();
        var span = pixels.GetPixelSpan<uint>();
        int stride = pixels.RowBytes / sizeof(uint);
        for (int slot = 0; slot < parts.Length; slot++)
        {
            if (parts[slot] is { } part && !Paint(part, cells[slot], span, stride))
                return null;
        }

        sheet.SetImmutable();
        return SKImage.FromBitmap(sheet);
    }

    // A part is painted on a surface of its own size, as its own picture is, and only then copied: painted straight onto the sheet,
    // its smoothed edges would come out a little otherwise.
    private static bool Paint(VectorSprite part, SKRectI cell, Span<uint> sheet, int stride)
    {
        using var surface = SKSurface.Create(RasterCache.PixelsFor(cell.Width, cell.Height));
        if (surface == null)
            return false;

        part.PaintAt(surface.Canvas, cell.Size);
        using var pixels = surface.PeekPixels();
        var own = pixels.GetPixelSpan<uint>();
        int ownStride = pixels.RowBytes / sizeof(uint);
        for (int y = 0; y < cell.Height; y++)
            own.Slice(y * ownStride, cell.Width).CopyTo(sheet.Slice(((cell.Top + y) * stride) + cell.Left, cell.Width));
        RepeatEdges(sheet, stride, cell);
        return true;
    }

    /// <summary>Copies the outermost pixels of a cell one pixel outwards, corners included.</summary>
    private static void RepeatEdges(Span<uint> pixels, int stride, SKRectI cell)
    {
        for (int y = cell.Top; y < cell.Bottom; y++)
        {
            var row = pixels.Slice(y * stride, stride);
            row[cell.Left - 1] = row[cell.Left];
            row[cell.Right] = row[cell.Right - 1];
        }

        int from = cell.Left - 1, length = cell.Width + 2;
        pixels.Slice((cell.Top * stride) + from, length).CopyTo(pixels.Slice(((cell.Top - 1) * stride) + from, length));
        pixels.Slice(((cell.Bottom - 1) * stride) + from, length).CopyTo(pixels.Slice((cell.Bottom * stride) + from, length));
    }
}

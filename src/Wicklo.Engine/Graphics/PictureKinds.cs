using System.Diagnostics;
using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>
/// Draws a tiny picture, unseen, in each of the ways the engine draws pictures, a few a frame, on the screen and in a layer. A GPU
/// compiles what it runs for each program, and again for each kind of texture the program samples and of surface it draws on:
/// whether the texture's sides are powers of two, whether it is drawn pixel for pixel, which samples the nearest texel, or scaled,
/// and whether the surface is the screen or a layer's texture. Which of these a page meets depends on the sizes its art is
/// rasterised at and on how it moves, so rehearsing the page's own graphics cannot find them all; drawing every kind once when the
/// GPU is new can. A large opaque fill, which the GPU clears in a way of its own, comes first.
/// </summary>
internal sealed class PictureKinds : IDisposable
{
    private const int Ways = 3;
    private const int Paints = 6;
    private const int LargeClear = 257;

    // Sides of four and five pixels: a power of two and not, in each direction.
    private static readonly SKSizeI[] Sizes = [new(4, 4), new(4, 5), new(5, 4), new(5, 5)];
    private static readonly Color Tint = new(0.5f, 0.6f, 0.7f, 1);

    private readonly TintFilters filters = new();
    private readonly SKPaint paint = new();
    private SKImage[]? images;
    private IntPtr context;
    private int next;

    // Each kind is drawn on the screen and in a layer, whose texture has a pixel format of its own.
    internal static int Count => Sizes.Length * Ways * Paints * 2;

    public bool IsDue => next < Count;

    /// <summary>Starts over for a GPU, known by its context's handle, that has not drawn them yet.</summary>
    public void Begin(IntPtr gpu)
    {
        if (gpu == context)
            return;
        context = gpu;
        next = 0;
    }

    /// <summary>Draws kinds onto the pixels of <paramref name="spot"/>, one at least, until the budget is spent.</summary>
    public void Step(SKCanvas canvas, GRContext? gpu, SKRect spot, double budgetMilliseconds)
    {
        images ??= [.. Sizes.Select(MakeImage)];
        long started = Stopwatch.GetTimestamp();
        canvas.Save();
        canvas.ResetMatrix();
        if (next == 0)
        {
            // Skia turns an opaque fill of more than 256 by 256 whole pixels into a clear of that rectangle, which the driver does
            // with a program of its own.
            paint.Reset();
            paint.Color = SKColors.Gray;
            canvas.DrawRect(SKRect.Create(LargeClear, LargeClear), paint);
        }
        canvas.ClipRect(spot);
        do
        {
            Draw(canvas, next++, new(spot.Left, spot.Top));
            gpu?.Flush();
        }
        while (IsDue && Stopwatch.GetElapsedTime(started).TotalMilliseconds < budgetMilliseconds);
        canvas.Restore();
    }

    public void Dispose()
    {
        filters.Dispose();
        paint.Dispose();
        foreach (var image in images ?? [])
            image.Dispose();
    }

    private void Draw(SKCanvas canvas, int kind, SKPoint at)
    {
        bool inLayer = kind >= Count / 2;
        if (inLayer)
            canvas.SaveLayer(canvas.LocalClipBounds, null);
        var image = images![kind % Sizes.Length];
        int way = kind / Sizes.Length % Ways;
        SetPaint(kind / (Sizes.Length * Ways) % Paints);

        var scaled = SKRect.Create(at.X + 0.25f, at.Y + 0.25f, image.Width * 1.5f, image.Height * 1.5f);
        switch (way)
        {
            case 0:
                canvas.DrawImage(image, SKRect.Create(at.X, at.Y, image.Width, image.Height), DrawContext.Sampling, paint);
                break;
            case 1:
                canvas.DrawImage(image, scaled, DrawContext.Sampling, paint);
                break;
            default:
                canvas.DrawImageNinePatch(image, new SKRectI(1, 1, image.Width - 1, image.Height - 1), scaled, SKFilterMode.Linear, paint);
                break;
        }
        if (inLayer)
            canvas.Restore();
    }

    // Pictures are drawn opaque or faded, as they are or tinted, or with their colours mapped.
    private void SetPaint(int kind)
    {
        paint.Reset();
        paint.Color = Color.White.WithAlpha(kind % 2 == 0 ? 1 : 0.5f).ToSkia();
        paint.ColorFilter = (kind / 2) switch
        {
            0 => null,
            1 => filters.Get(Tint, default, gray: false),
            _ => filters.Get(Color.White, default, gray: true),
        };
    }

    // As art is rasterised.
    private static SKImage MakeImage(SKSizeI size)
    {
        using var surface = SKSurface.Create(RasterCache.PixelsFor(size.Width, size.Height));
        surface.Canvas.Clear(new SKColor(0x80, 0x90, 0xA0, 0xC0));
        return surface.Snapshot();
    }
}

using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>What a graphic draws with. The canvas is in the node's own space, except that y runs down, as Skia has it.</summary>
public sealed class DrawContext : IDisposable
{
    public static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear);

    private readonly SKPaint paint = new();
    private readonly TintFilters filters = new();

    public SKCanvas Canvas { get; internal set; } = null!;

    /// <summary>Where masks draw the branches they fade, when the canvas is the screen's on a GPU.</summary>
    internal KeptLayers? Layers { get; set; }

    /// <summary>The canvas of the screen being drawn, cleared opaque before anything else: a picture of its surface has no holes.</summary>
    internal IntPtr ClearedScreen { get; set; }

    /// <summary>Whether the canvas is that of the screen, which has no holes.</summary>
    internal bool IsClearedScreen => Canvas.Handle == ClearedScreen;

    /// <summary>The buffer behind the screen's canvas, where its host can read it.</summary>
    internal IScreenBuffer? ScreenBuffer { get; set; }

    /// <summary>The product of the alpha groups around the graphic.</summary>
    public float Alpha { get; private set; }

    /// <summary>The pixels that one unit of the node's space covers.</summary>
    public float PixelScale { get; private set; }

    /// <summary>A rectangle of the node's space on the canvas.</summary>
    public static SKRect ToSkia(Rect rect) => new SKRect(rect.Left, -rect.Top, rect.Right, -rect.Bottom).Standardized;

    /// <summary>The shared paint, set up for filling shapes with a colour. It is good until the next request for a paint.</summary>
    public SKPaint SolidPaint(Color color, bool gray = false)
    {
        paint.Reset();
        paint.IsAntialias = true;
        paint.Color = (gray ? TintFilters.Desaturate(color) : color).WithAlpha(color.A * Alpha).ToSkia();
        return paint;
    }

    /// <summary>
    /// The shared paint, set up for drawing pictures: their whites become <paramref name="color"/> and their blacks
    /// <paramref name="dark"/>. It is good until the next request for a paint.
    /// </summary>
    public SKPaint ImagePaint(Color color, bool gray = false, Color dark = default)
    {
        paint.Reset();
        paint.Color = Color.White.WithAlpha(color.A * Alpha).ToSkia();
        if (filters.Get(color, dark, gray) is { } filter)
            paint.ColorFilter = filter;
        return paint;
    }

    /// <summary>Draws a whole sprite over a rectangle of the node's space.</summary>
    public void DrawSprite(Sprite sprite, Rect rect, SKPaint imagePaint)
    {
        if (sprite.GetImage(PixelScale * Stretch(sprite, rect)) is { } image)
            Canvas.DrawImage(image, ToSkia(rect), Sampling, imagePaint);
    }

    /// <summary>The pixels that one unit of a space covers, given the matrix from that space to pixels.</summary>
    internal static float ScaleOf(in Matrix3x2 toPixels) =>
        Math.Max(float.Hypot(toPixels.M11, toPixels.M12), float.Hypot(toPixels.M21, toPixels.M22));

    /// <summary>How much larger than its natural size a sprite comes out over a rectangle, along its more stretched axis.</summary>
    internal static float Stretch(Sprite sprite, Rect rect)
    {
        var stretch = Vector2.Abs(rect.Size / sprite.Size);
        return Math.Max(stretch.X, stretch.Y);
    }

    public void Dispose()
    {
        paint.Dispose();
        filters.Dispose();
    }

    internal void Enter(in Matrix3x2 toPixels, float alpha)
    {
        Alpha = alpha;
        PixelScale = ScaleOf(toPixels);
        Canvas.SetMatrix(new SKMatrix(toPixels.M11, -toPixels.M21, toPixels.M31, toPixels.M12, -toPixels.M22, toPixels.M32, 0, 0, 1));
    }
}

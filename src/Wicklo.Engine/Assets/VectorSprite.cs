using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>Vector art, turned into pixels on demand at the nearest of a few scale steps.</summary>
public sealed class VectorSprite : Sprite
{
    private const float LongestSide = 4096;

    private readonly SKPicture picture;
    private readonly Vector2 origin;
    private readonly ScaleSteps steps;

    // How many of its renderings came out opaque, and how many did not, on whatever thread made them; and the same for the part
    // of them within the border, where it has one.
    private int opaqueRenderings;
    private int clearRenderings;
    private int opaqueCentres;
    private int clearCentres;

    /// <summary>A sprite of the part of a picture whose upper left corner is <paramref name="origin"/>.</summary>
    public VectorSprite(SKPicture picture, Vector2 origin)
    {
        this.picture = picture;
        this.origin = origin;
        steps = new(Rasterise);
    }

    public override SKImage? GetImage(float scale)
    {
        int step = ScaleSteps.StepFor(scale);
        return steps.Get(ref step);
    }

    /// <summary>
    /// Turns the picture into pixels for <paramref name="scale"/> on a worker thread, so that the first frame to draw it at that
    /// scale does not have to. Main thread only; the pixels arrive through the app's posts at the start of a frame.
    /// </summary>
    public void Warm(float scale) => steps.Warm(ScaleSteps.StepFor(scale));

    /// <summary>Whether every rendering of it so far came out opaque.</summary>
    internal override bool IsOpaque => Volatile.Read(ref opaqueRenderings) > 0 && Volatile.Read(ref clearRenderings) == 0;

    internal override bool IsCentreOpaque => IsOpaque || (Volatile.Read(ref opaqueCentres) > 0 && Volatile.Read(ref clearCentres) == 0);

    /// <summary>How many scale steps have their pixels at hand.</summary>
    internal int ReadySteps => steps.Ready;

    /// <summary>The size in pixels of the sprite's own picture at a scale.</summary>
    internal SKSizeI PixelSizeAt(float scale)
    {
        scale = MathF.Min(scale, LongestSide / MathF.Max(Size.X, Size.Y));
        return new(Math.Max(1, (int)MathF.Round(Size.X * scale)), Math.Max(1, (int)MathF.Round(Size.Y * scale)));
    }

    /// <summary>Paints the shapes themselves, from (0, 0) to <see cref="Sprite.Size"/> with y down.</summary>
    public void Paint(SKCanvas canvas, SKPaint? paint = null)
    {
        canvas.Save();
        canvas.ClipRect(SKRect.Create(Size.X, Size.Y));
        canvas.DrawPicture(picture, -origin.X, -origin.Y, paint);
        canvas.Restore();
    }

    /// <summary>Paints the shapes over a rectangle of pixels from (0, 0), as the sprite's own picture of that size has them.</summary>
    internal void PaintAt(SKCanvas canvas, SKSizeI pixels)
    {
        canvas.Save();
        canvas.Scale(pixels.Width / Size.X, pixels.Height / Size.Y);
        Paint(canvas);
        canvas.Restore();
    }

    /// <summary>Paints any sprite into a picture being recorded: as shapes where it has them, else as pixels fit for the scale.</summary>
    internal static void Record(SKCanvas canvas, Sprite sprite, float alpha, float scale)
    {
        using var fade = alpha < 1 ? new SKPaint { Color = Color.White.WithAlpha(alpha).ToSkia() } : null;
        if (sprite is VectorSprite vector)
            vector.Paint(canvas, fade);
        else if (sprite.GetImage(scale) is { } image)
            canvas.DrawImage(image, SKRect.Create(sprite.Size.X, sprite.Size.Y), DrawContext.Sampling, fade);
    }

    // The middle that a nine-sliced drawing stretches, and the pixel around it that smoothing may blend into its edge.
    private bool IsCentreOpaqueIn(SKPixmap pixels)
    {
        float density = pixels.Width / Size.X;
        var centre = new SKRectI(
            (int)(Border.Left * density) - 1,
            (int)(Border.Top * density) - 1,
            pixels.Width - (int)(Border.Right * density) + 1,
            pixels.Height - (int)(Border.Bottom * density) + 1);
        centre.Intersect(new SKRectI(0, 0, pixels.Width, pixels.Height));
        if (centre.Width <= 0 || centre.Height <= 0)
            return false;

        using var part = pixels.ExtractSubset(centre);
        return part != null && part.ComputeIsOpaque();
    }

    // Safe on any thread: it plays the picture, which does not change, into a surface of its own.
    private SKImage? Rasterise(float scale)
    {
        var size = PixelSizeAt(scale);
        using var surface = SKSurface.Create(RasterCache.PixelsFor(size.Width, size.Height));
        if (surface == null)
            return null;

        PaintAt(surface.Canvas, size);

        // A picture known to be opaque is drawn without blending, which counts for one that fills the screen.
        using var pixels = surface.PeekPixels();
        if (!pixels.ComputeIsOpaque())
        {
            Interlocked.Increment(ref clearRenderings);
            if (Border != default && IsCentreOpaqueIn(pixels))
                Interlocked.Increment(ref opaqueCentres);
            else if (Border != default)
                Interlocked.Increment(ref clearCentres);
            return surface.Snapshot();
        }
        Interlocked.Increment(ref opaqueRenderings);
        return SKImage.FromPixelCopy(pixels.Info.WithAlphaType(SKAlphaType.Opaque), pixels.GetPixels(), pixels.RowBytes);
    }
}

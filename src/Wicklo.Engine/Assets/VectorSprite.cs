using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>Vector art, turned into pixels on demand at the nearest of a few scale steps.</summary>
public sealed class VectorSprite : Sprite
{
    private const int StepsPerDoubling = 2;
    private const float SmallestScale = 0.125f;
    private const int StepCount = 13;
    private const float LongestSide = 4096;

    private readonly SKPicture picture;
    private readonly Vector2 origin;
    private readonly RasterCache.Entry?[] steps = new RasterCache.Entry?[StepCount];
    private readonly bool[] warming = new bool[StepCount];

    /// <summary>A sprite of the part of a picture whose upper left corner is <paramref name="origin"/>.</summary>
    public VectorSprite(SKPicture picture, Vector2 origin)
    {
        this.picture = picture;
        this.origin = origin;
    }

    public override SKImage? GetImage(float scale)
    {
        int step = StepFor(scale);

        // The next finer step serves as well, which spares a sprite that pulses or shrinks half of its renderings.
        var image = steps[step]?.Use() ?? steps[Math.Min(step + 1, StepCount - 1)]?.Use();
        if (image == null && (image = Rasterise(ScaleOf(step))) != null)
            steps[step] = RasterCache.Shared.Add(image);
        return image;
    }

    /// <summary>
    /// Turns the picture into pixels for <paramref name="scale"/> on a worker thread, so that the first frame to draw it at that
    /// scale does not have to. Main thread only; the pixels arrive through the app's posts at the start of a frame.
    /// </summary>
    public void Warm(float scale)
    {
        int step = StepFor(scale);
        if (steps[step]?.HasPixels == true || warming[step])
            return;

        warming[step] = true;
        var app = App.Current;
        RasterWorker.Run(app, () =>
        {
            var image = Rasterise(ScaleOf(step));
            app.Post(() => Adopt(step, image));
        });
    }

    /// <summary>How many scale steps have their pixels at hand.</summary>
    internal int ReadySteps => steps.Count(entry => entry?.HasPixels == true);

    /// <summary>Paints the shapes themselves, from (0, 0) to <see cref="Sprite.Size"/> with y down.</summary>
    public void Paint(SKCanvas canvas, SKPaint? paint = null)
    {
        canvas.Save();
        canvas.ClipRect(SKRect.Create(Size.X, Size.Y));
        canvas.DrawPicture(picture, -origin.X, -origin.Y, paint);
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

    private static int StepFor(float scale)
    {
        const float Tolerance = 0.05f;
        float step = MathF.Ceiling(MathF.Log2(scale / SmallestScale) * StepsPerDoubling - Tolerance);
        return step > 0 ? (int)MathF.Min(step, StepCount - 1) : 0;
    }

    private static float ScaleOf(int step) => SmallestScale * MathF.Pow(2, (float)step / StepsPerDoubling);

    private void Adopt(int step, SKImage? image)
    {
        warming[step] = false;
        if (image == null)
            return;

        // The frame may have needed the step before the worker was done.
        if (steps[step]?.HasPixels == true)
            image.Dispose();
        else
            steps[step] = RasterCache.Shared.Add(image);
    }

    // Safe on any thread: it plays the picture, which does not change, into a surface of its own.
    private SKImage? Rasterise(float scale)
    {
        scale = MathF.Min(scale, LongestSide / MathF.Max(Size.X, Size.Y));
        int width = Math.Max(1, (int)MathF.Round(Size.X * scale));
        int height = Math.Max(1, (int)MathF.Round(Size.Y * scale));
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        if (surface == null)
            return null;

        surface.Canvas.Scale(width / Size.X, height / Size.Y);
        Paint(surface.Canvas);

        // A picture known to be opaque is drawn without blending, which counts for one that fills the screen.
        using var pixels = surface.PeekPixels();
        return pixels.ComputeIsOpaque()
            ? SKImage.FromPixelCopy(pixels.Info.WithAlphaType(SKAlphaType.Opaque), pixels.GetPixels(), pixels.RowBytes)
            : surface.Snapshot();
    }
}

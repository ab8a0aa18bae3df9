using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>A still, blurred picture of what was on the screen behind it. It covers the screen wherever its node is.</summary>
public sealed class BlurredCapture : Graphic
{
    // Most of the blur comes from shrinking the picture, which also makes the rest cheap enough for the processor.
    private const int PictureWidth = 120;
    private const float BlurRadius = 1.6f;

    private static readonly SKImageFilter Blur = SKImageFilter.CreateBlur(BlurRadius, BlurRadius, SKShaderTileMode.Clamp);

    private SKImage? picture;
    private bool isOpaque;
    private bool isCaptureDue;

    protected internal override Rect? Bounds => null;

    /// <summary>
    /// Whether it draws an opaque picture over the whole screen without first taking one, so that nothing drawn before it shows.
    /// The alpha groups around it are the renderer's to check.
    /// </summary>
    internal bool CoversScreen => isOpaque && !isCaptureDue && Color.A >= 1 && IsRunning;

    /// <summary>Takes the picture the next time the graphic is drawn, of everything drawn before it.</summary>
    public void Capture()
    {
        isCaptureDue = true;
        MarkChanged();
    }

    public void Release()
    {
        Forget();
        MarkChanged();
    }

    /// <summary>
    /// Takes a picture that nobody sees on the first frame drawn on a GPU, and draws it onto a few pixels in the middle of the
    /// screen in the ways a backdrop is drawn: the GPU's first shrink, blur and drawing of such a picture cost several times as much
    /// as later ones, and the first popup with a blurred backdrop should not pay for them. The caller clears the screen after it.
    /// </summary>
    internal static void Warm(SKSurface surface, SKCanvas canvas, IScreenBuffer? buffer)
    {
        var pixels = Screen.Bounds.Transform(Screen.ToPixels);
        var screen = SKRect.Create(pixels.X, pixels.Y, pixels.Width, pixels.Height);
        using var picture = TakePicture(surface, buffer, screen);

        // Backdrops are dimmed, and fade in and out.
        using var dim = SKColorFilter.CreateBlendMode(new SKColor(0x80, 0x80, 0x80), SKBlendMode.Modulate);
        using var paint = new SKPaint();
        canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(Renderer.WarmingSpot(new(screen.MidX, screen.MidY)));
        foreach (var filter in (ReadOnlySpan<SKColorFilter?>)[null, dim])
        {
            foreach (byte alpha in (ReadOnlySpan<byte>)[255, 128])
            {
                (paint.Color, paint.ColorFilter) = (SKColors.White.WithAlpha(alpha), filter);
                canvas.DrawImage(picture, screen, DrawContext.Sampling, paint);
            }
        }
        canvas.Restore();
    }

    protected override void OnEnable() => App.Current.Backdrops.Add(this);

    protected override void OnDisable() => App.Current.Backdrops.Remove(this);

    protected override void OnDestroy() => Forget();

    protected internal override void Draw(DrawContext context)
    {
        var pixels = Screen.Bounds.Transform(Screen.ToPixels);
        var screen = SKRect.Create(pixels.X, pixels.Y, pixels.Width, pixels.Height);
        if (isCaptureDue && context.Canvas.Surface is { } surface)
        {
            Forget();
            picture = TakePicture(surface, context.ScreenBuffer, screen);
            // A picture the GPU took cannot be looked at without waiting for the whole frame so far.
            isOpaque = context.IsClearedScreen || IsOpaque(picture);
        }
        if (picture == null)
            return;

        context.Canvas.ResetMatrix();
        context.Canvas.DrawImage(picture, screen, DrawContext.Sampling, context.ImagePaint(Color, Gray));
    }

    private void Forget()
    {
        picture?.Dispose();
        picture = null;
        isOpaque = isCaptureDue = false;
    }

    // A screen without alpha reads back opaque; one that has alpha may have been left with holes.
    private static bool IsOpaque(SKImage picture)
    {
        if (picture.AlphaType == SKAlphaType.Opaque)
            return true;
        using var pixels = picture.PeekPixels();
        if (pixels == null || pixels.BytesPerPixel != 4)
            return false;

        var bytes = pixels.GetPixelSpan();
        for (int row = 0; row < pixels.Height; row++)
        {
            var line = bytes.Slice(row * pixels.RowBytes, pixels.Width * 4);
            for (int i = 3; i < line.Length; i += 4)
            {
                if (line[i] != byte.MaxValue)
                    return false;
            }
        }
        return true;
    }

    private static SKImage TakePicture(SKSurface surface, IScreenBuffer? buffer, SKRect screen)
    {
        var info = new SKImageInfo(PictureWidth, (int)(PictureWidth * screen.Height / screen.Width));
        using var small = surface.Context is { } gpu ? ShrinkOnGpu(gpu, surface, buffer, screen, info) : Shrink(surface, screen, info);

        using var shrunk = small.Snapshot();
        using var paint = new SKPaint { ImageFilter = Blur };
        small.Canvas.DrawImage(shrunk, 0, 0, DrawContext.Sampling, paint);
        return small.Snapshot();
    }

    // A raster canvas has the pixels at hand, and its mipmaps average them best.
    private static SKSurface Shrink(SKSurface surface, SKRect screen, SKImageInfo info)
    {
        using var snapshot = surface.Snapshot();
        using var pixels = snapshot.ToRasterImage();
        var small = SKSurface.Create(info);
        small.Canvas.DrawImage(pixels, screen, info.Rect, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        return small;
    }

    /// <summary>
    /// Reading the screen back would wait for all that the frame has drawn so far, and a software GPU makes mipmaps slowly. Halving
    /// the picture with linear filtering averages the same squares of pixels as mipmaps do, and leaves the work to the GPU. The first
    /// halving is the buffer's own where it can: Skia would first copy the whole screen into a texture of its size.
    /// </summary>
    private static SKSurface ShrinkOnGpu(GRRecordingContext gpu, SKSurface surface, IScreenBuffer? buffer, SKRect screen, SKImageInfo info)
    {
        var half = buffer?.CopyHalved(SKRectI.Round(screen));
        var from = half != null ? SKRect.Create(half.Width, half.Height) : screen;
        half ??= surface.Snapshot();
        while (from.Width >= 2 * info.Width)
        {
            var size = new SKImageInfo((int)MathF.Ceiling(from.Width / 2), (int)MathF.Ceiling(from.Height / 2));
            using var step = SKSurface.Create(gpu, budgeted: true, size);
            step.Canvas.DrawImage(half, from, size.Rect, DrawContext.Sampling);
            half.Dispose();
            half = step.Snapshot();
            from = size.Rect;
        }

        var small = SKSurface.Create(gpu, budgeted: true, info);
        small.Canvas.DrawImage(half, from, info.Rect, DrawContext.Sampling);
        half.Dispose();
        return small;
    }
}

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

    // Counts the pictures asked for, so that one finished on a worker after a newer request, or after a release, is let go.
    private int taking;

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
    /// screen in the ways a backdrop is drawn: the GPU's first halving and giving back of the screen, and its first drawing of such a
    /// picture, cost several times as much as later ones, and the first popup with a blurred backdrop should not pay for them. The
    /// caller clears the screen after it.
    /// </summary>
    internal static void Warm(SKSurface surface, SKCanvas canvas, IScreenBuffer? buffer)
    {
        var pixels = Screen.Bounds.Transform(Screen.ToPixels);
        var screen = SKRect.Create(pixels.X, pixels.Y, pixels.Width, pixels.Height);
        using var picture = Finish(TakePixels(surface, buffer, screen, out var from), from, cleared: true, out _);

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
            isCaptureDue = false;
            int ticket = ++taking;
            bool cleared = context.IsClearedScreen;
            var taken = TakePixels(surface, context.ScreenBuffer, screen, out var from);
            if (surface.Context == null)
                Show(Finish(taken, from, cleared, out bool opaque), opaque);
            else
                FinishOnWorker(taken, from, cleared, ticket);
        }
        if (picture == null)
            return;

        context.Canvas.ResetMatrix();
        context.Canvas.DrawImage(picture, screen, DrawContext.Sampling, context.ImagePaint(Color, Gray));
    }

    /// <summary>
    /// Shrinks and blurs the pixels a GPU gave back on a worker, and shows the picture from the frame after it is done, the one before
    /// staying until then: the frame the backdrop is asked for draws what lies behind it anyway, and each step of the GPU's own would
    /// wait for the one before. Backdrops fade or dissolve in, so the frame or two without the picture show nothing of it.
    /// </summary>
    private void FinishOnWorker(SKImage pixels, SKRect from, bool cleared, int ticket)
    {
        var app = App.Current;
        _ = Task.Run(() =>
        {
            try
            {
                var made = Finish(pixels, from, cleared, out bool opaque);
                app.Post(() => Arrive(made, opaque, ticket));
            }
            catch (Exception error)
            {
                app.Post(() => app.Report(error));
            }
        });
    }

    private void Arrive(SKImage made, bool opaque, int ticket)
    {
        if (ticket != taking)
        {
            made.Dispose();
            return;
        }
        Show(made, opaque);
        MarkChanged();
    }

    private void Show(SKImage made, bool opaque)
    {
        picture?.Dispose();
        (picture, isOpaque) = (made, opaque);
    }

    private void Forget()
    {
        taking++;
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

    /// <summary>
    /// The screen's pixels in memory, where the processor shrinks them: a GPU gives them back once it has drawn the frame so far,
    /// halved by the buffer itself where it can.
    /// </summary>
    private static SKImage TakePixels(SKSurface surface, IScreenBuffer? buffer, SKRect screen, out SKRect from)
    {
        from = screen;
        if (surface.Context == null)
            return surface.Snapshot();
        if (buffer?.CopyHalved(SKRectI.Round(screen)) is { } half)
        {
            using (half)
            {
                from = SKRect.Create(half.Width, half.Height);
                return half.ToRasterImage();
            }
        }

        var bounds = SKRectI.Round(screen);
        var bitmap = new SKBitmap(new SKImageInfo(bounds.Width, bounds.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, bounds.Left, bounds.Top);
        bitmap.SetImmutable();
        from = SKRect.Create(bounds.Width, bounds.Height);
        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>Shrinks and blurs the pixels into the picture, and tells whether it has holes. Takes the pixels; any thread.</summary>
    private static SKImage Finish(SKImage pixels, SKRect from, bool cleared, out bool opaque)
    {
        using (pixels)
        {
            var info = new SKImageInfo(PictureWidth, (int)(PictureWidth * from.Height / from.Width));
            using var small = SKSurface.Create(info);
            // Mipmaps average the pixels best.
            small.Canvas.DrawImage(pixels, from, info.Rect, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            using var shrunk = small.Snapshot();
            using var paint = new SKPaint { ImageFilter = Blur };
            small.Canvas.DrawImage(shrunk, 0, 0, DrawContext.Sampling, paint);
            var picture = small.Snapshot();
            opaque = cleared || IsOpaque(picture);
            return picture;
        }
    }
}

using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>An offscreen picture that a <see cref="Camera"/> draws and any image can show. It keeps its last picture.</summary>
public sealed class RenderTarget : Sprite, IDisposable
{
    private const float MaxScale = 4;

    private SKSurface? surface;
    private SKImage? picture;
    private float wantedScale = 1;
    private long drawnInFrame = -1;

    public RenderTarget(float width, float height) => Size = new(width, height);

    internal Camera? Camera { get; set; }

    /// <summary>The last picture of the screen that showed it, and the box of pixels where it did.</summary>
    internal long ShownIn { get; private set; } = -1;

    internal Rect ShownPixels { get; private set; }

    /// <summary>Says that a picture of the screen shows it within a box of pixels, whether or not that picture draws it again.</summary>
    internal void Shown(long picture, Rect pixels)
    {
        ShownPixels = ShownIn == picture ? Damage.Union(ShownPixels, pixels) : pixels;
        ShownIn = picture;
    }

    /// <summary>
    /// The picture of the frame being drawn, which its camera draws only now that something shows it: a target on a page that is
    /// out of sight costs nothing. The next one is drawn at the scale asked for, so that it is sharp at any window size.
    /// </summary>
    public override SKImage? GetImage(float scale)
    {
        if (Camera is { IsRunning: true } camera && App.Current.DrawsFrame is { } frame && frame.Number != drawnInFrame)
        {
            drawnInFrame = frame.Number;
            frame.Render(camera);
        }
        wantedScale = Math.Clamp(MathF.Ceiling(scale * 2) / 2, 0.5f, MaxScale);
        return picture;
    }

    public void Dispose()
    {
        picture?.Dispose();
        surface?.Dispose();
        (picture, surface) = (null, null);
    }

    /// <summary>A cleared canvas of the same kind as the screen's.</summary>
    internal SKCanvas Begin(SKCanvas screen)
    {
        var info = new SKImageInfo((int)(Size.X * wantedScale), (int)(Size.Y * wantedScale));
        if (picture?.Width != info.Width)
            Dispose();
        picture?.Dispose();
        surface ??= screen.Context is { } gpu ? SKSurface.Create(gpu, budgeted: true, info) : SKSurface.Create(info);
        surface.Canvas.Clear();
        return surface.Canvas;
    }

    internal void End() => picture = surface!.Snapshot();
}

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

    /// <summary>Whether its camera drew it for the frame of this number, which it does only for a frame that shows it.</summary>
    internal bool IsDrawnIn(long frame) => drawnInFrame == frame;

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

using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>The drawing of the screen under way, during which cameras draw their targets when these are first shown.</summary>
internal sealed class DrawnFrame(Renderer cameras)
{
    private SKCanvas? screen;
    private bool isRendering;

    public long Number { get; private set; }

    public void Begin(SKCanvas canvas) => (screen, Number) = (canvas, Number + 1);

    public void End() => screen = null;

    public bool IsDrawing => screen != null;

    /// <summary>A camera that something in a camera's own branch shows keeps its last picture.</summary>
    public void Render(Camera camera)
    {
        if (isRendering || screen == null)
            return;

        isRendering = true;
        try
        {
            camera.Render(cameras, screen);
        }
        finally
        {
            isRendering = false;
        }
    }
}

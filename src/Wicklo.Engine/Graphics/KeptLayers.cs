using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>
/// Textures of the screen's size that masks with fades or shapes draw their branches into on a GPU, made once and kept while the
/// GPU and the screen's size stay. A layer that Skia saves is a texture from its cache, which lets it go whenever its budget runs
/// short or a few seconds pass without one, and a software GPU takes several milliseconds to make one of a screen's size again:
/// each time a faded list comes into view, and once more for every size that a list sliding in passes through. A screen drawn by
/// the processor saves layers as before, unless these are made for it. They count within the budget of Skia's cache, which holds
/// the less of other textures, as it did while one of its own layers was on show. Main thread only.
/// </summary>
internal sealed class KeptLayers(bool onProcessor = false) : IDisposable
{
    // Masks nested deeper than this within one another save layers of their own.
    internal const int Depth = 2;

    private readonly List<SKSurface> layers = [];
    private IntPtr gpu;
    private SKSizeI size;
    private int lent;

    public int Made => layers.Count;

    /// <summary>Before a frame on the screen's canvas: a new GPU or size of screen lets the old layers go.</summary>
    public void Begin(SKCanvas screen, SKSizeI pixels)
    {
        var context = screen.Context?.Handle ?? IntPtr.Zero;
        if (context != gpu || pixels != size)
        {
            Dispose();
            (gpu, size) = (context, pixels);
        }
        lent = 0;
    }

    /// <summary>
    /// A layer whose <paramref name="pixels"/> are cleared, with its canvas saved; null where Skia's own layer must do: on another
    /// GPU's canvas or the processor's, past <see cref="Depth"/>, or beyond the screen.
    /// </summary>
    public SKSurface? Lend(SKCanvas canvas, SKRectI pixels)
    {
        var context = canvas.Context;
        bool fits = pixels.Left >= 0 && pixels.Top >= 0 && pixels.Right <= size.Width && pixels.Bottom <= size.Height;
        if (lent == Depth || !fits || (context == null ? !onProcessor || gpu != IntPtr.Zero : context.Handle != gpu))
            return null;

        if (lent == layers.Count)
        {
            var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            if ((context == null ? SKSurface.Create(info) : SKSurface.Create(context, budgeted: true, info)) is not { } made)
                return null;
            layers.Add(made);
        }

        var layer = layers[lent++];
        layer.Canvas.Save();
        layer.Canvas.ResetMatrix();
        layer.Canvas.ClipRect(pixels);
        layer.Canvas.Clear(SKColors.Transparent);
        return layer;
    }

    /// <summary>Draws what the last layer lent holds within <paramref name="pixels"/> onto the canvas it was lent for.</summary>
    public void Return(SKSurface layer, SKCanvas canvas, SKRectI pixels)
    {
        layer.Canvas.Restore();
        lent--;
        canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(pixels);
        layer.Draw(canvas, 0, 0, null);
        canvas.Restore();
    }

    public void Dispose()
    {
        foreach (var layer in layers)
            layer.Dispose();
        layers.Clear();
        lent = 0;
    }
}

using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>Lights a flat part from the upper left: a band of shade along its lower right edge, a band of light along the other.</summary>
internal static class CelShading
{
    private static readonly SKColor Shade = new(0x41, 0x20, 0x5F, 0x3A);
    private static readonly SKColor Light = new(0xFF, 0xFC, 0xEB, 0x55);
    private static readonly Vector2 AwayFromLight = new(0.7f, 1);

    /// <summary>The part with bands about <paramref name="depth"/> units deep, its outline included.</summary>
    public static VectorSprite Apply(VectorSprite part, float depth)
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(part.Size.X, part.Size.Y));
        canvas.SaveLayer();
        part.Paint(canvas);
        PaintBand(canvas, part, -AwayFromLight * depth, Shade, SKBlendMode.SrcATop);
        // Overlaying leaves the dark outline nearly as it is.
        PaintBand(canvas, part, AwayFromLight * depth * 0.8f, Light, SKBlendMode.Overlay);
        canvas.Restore();
        return new(recorder.EndRecording(), Vector2.Zero) { Name = part.Name, Size = part.Size, Pivot = part.Pivot };
    }

    // The band is what a shifted copy of the part leaves uncovered of its silhouette.
    private static void PaintBand(SKCanvas canvas, VectorSprite part, Vector2 shift, SKColor color, SKBlendMode blend)
    {
        using var band = new SKPaint { BlendMode = blend };
        using var flat = SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn);
        using var silhouette = new SKPaint { ColorFilter = flat };
        using var eraser = new SKPaint { BlendMode = SKBlendMode.DstOut };

        canvas.SaveLayer(band);
        part.Paint(canvas, silhouette);
        canvas.Translate(shift.X, shift.Y);
        part.Paint(canvas, eraser);
        canvas.Restore();
    }
}

using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>Eats its branch away in cloudy patches, within the node's rectangle.</summary>
public sealed class Dissolve : BranchEffect
{
    // The noise stays within this band around one half; the edge of a patch is this much of it wide.
    private const float NoiseSpread = 0.7f;
    private const float EdgeWidth = 0.05f;

    private static readonly SKShader Noise = SKShader.CreatePerlinNoiseFractalNoise(0.03f, 0.03f, 2, 7);

    /// <summary>0 shows the branch whole, 1 nothing of it.</summary>
    public float Amount
    {
        get;
        set => Change(ref field, value);
    }

    internal override void Begin(DrawContext context)
    {
        if (Amount > 0)
            context.Canvas.SaveLayer(DrawContext.ToSkia(Node.Rect), null);
        else
            context.Canvas.Save();
    }

    internal override void End(DrawContext context)
    {
        if (Amount > 0)
        {
            float threshold = Amount >= 1 ? 1 : 0.5f + (Amount - 0.5f) * NoiseSpread;
            Span<float> alphaRamp = stackalloc float[20];
            (alphaRamp[18], alphaRamp[19]) = (1 / EdgeWidth, -threshold / EdgeWidth);
            using var filter = SKColorFilter.CreateColorMatrix(alphaRamp);

            var paint = context.SolidPaint(Color.White);
            (paint.Shader, paint.ColorFilter, paint.BlendMode) = (Noise, filter, SKBlendMode.DstIn);
            context.Canvas.DrawPaint(paint);
        }
        context.Canvas.Restore();
    }
}

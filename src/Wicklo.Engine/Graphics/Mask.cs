using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>Confines drawing and hit-testing of its branch to the node's rectangle.</summary>
public sealed class Mask : BranchEffect
{
    /// <summary>Rounds the corners. Square corners are much cheaper.</summary>
    public float CornerRadius { get; set; }

    /// <summary>When set, the branch shows only where this sprite, stretched over the rectangle, is opaque.</summary>
    public Sprite? Shape { get; set; }

    /// <summary>How far in from each edge the branch fades out towards it; 0 ends it sharply there.</summary>
    public Insets Fade { get; set; }

    private bool NeedsLayer => Shape != null || Fade != default;

    internal override void Begin(DrawContext context)
    {
        var rect = DrawContext.ToSkia(Node.Rect);
        if (NeedsLayer)
            context.Canvas.SaveLayer(rect, null);
        else
            context.Canvas.Save();

        if (CornerRadius > 0)
        {
            using var rounded = new SKRoundRect(rect, CornerRadius);
            context.Canvas.ClipRoundRect(rounded, antialias: true);
        }
        else
        {
            context.Canvas.ClipRect(rect);
        }
    }

    internal override void End(DrawContext context)
    {
        if (Shape != null)
        {
            var paint = context.ImagePaint(Color.White);
            paint.BlendMode = SKBlendMode.DstIn;
            context.DrawSprite(Shape, Node.Rect, paint);
        }

        var rect = DrawContext.ToSkia(Node.Rect);
        FadeEdge(context, new(rect.Left, rect.Top), new(rect.Left + Fade.Left, rect.Top), rect with { Right = rect.Left + Fade.Left });
        FadeEdge(context, new(rect.Right, rect.Top), new(rect.Right - Fade.Right, rect.Top), rect with { Left = rect.Right - Fade.Right });
        FadeEdge(context, new(rect.Left, rect.Top), new(rect.Left, rect.Top + Fade.Top), rect with { Bottom = rect.Top + Fade.Top });
        FadeEdge(context, new(rect.Left, rect.Bottom), new(rect.Left, rect.Bottom - Fade.Bottom), rect with { Top = rect.Bottom - Fade.Bottom });
        context.Canvas.Restore();
    }

    // Keeps what was drawn in the strip from nothing at the edge to all of it at the strip's inner side.
    private static void FadeEdge(DrawContext context, SKPoint edge, SKPoint inside, SKRect strip)
    {
        if (edge == inside)
            return;

        using var shader = SKShader.CreateLinearGradient(edge, inside, [SKColors.Transparent, SKColors.White], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, BlendMode = SKBlendMode.DstIn };
        context.Canvas.DrawRect(strip, paint);
    }
}

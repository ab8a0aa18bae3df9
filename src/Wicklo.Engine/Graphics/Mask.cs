using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>Confines drawing and hit-testing of its branch to the node's rectangle.</summary>
public sealed class Mask : BranchEffect
{
    /// <summary>Rounds the corners. Square corners are much cheaper.</summary>
    public float CornerRadius { get; set; }

    /// <summary>When set, the branch shows only where this sprite, stretched over the rectangle, is opaque.</summary>
    public Sprite? Shape { get; set; }

    internal override void Begin(DrawContext context)
    {
        var rect = DrawContext.ToSkia(Node.Rect);
        if (Shape == null)
            context.Canvas.Save();
        else
            context.Canvas.SaveLayer(rect, null);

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
        context.Canvas.Restore();
    }
}

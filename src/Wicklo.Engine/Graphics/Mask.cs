using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>Confines drawing and hit-testing of its branch to the node's rectangle.</summary>
public sealed class Mask : BranchEffect
{
    private readonly EdgeFade[] edges = [new(), new(), new(), new()];
    private SKRoundRect? rounded;

    // While the branch is drawn into a kept layer: the layer, the canvas it goes back onto and the pixels it covers there.
    private SKSurface? kept;
    private SKCanvas? outer;
    private SKRectI keptPixels;

    /// <summary>Rounds the corners. Square corners are much cheaper.</summary>
    public float CornerRadius
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>When set, the branch shows only where this sprite, stretched over the rectangle, is opaque.</summary>
    public Sprite? Shape
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>How far in from each edge the branch fades out towards it; 0 ends it sharply there.</summary>
    public Insets Fade
    {
        get;
        set => Change(ref field, value);
    }

    private bool NeedsLayer => Shape != null || Fade != default;

    /// <summary>Whether it only cuts its branch to its rectangle, so that what is opaque within stays so.</summary>
    internal bool OnlyClips => !NeedsLayer && CornerRadius <= 0;

    internal override void Begin(DrawContext context)
    {
        var rect = DrawContext.ToSkia(Node.Rect);
        var canvas = context.Canvas;
        if (!NeedsLayer)
            canvas.Save();
        else if (context.Layers?.Lend(canvas, keptPixels = PixelsOf(canvas, rect)) is { } layer)
        {
            (kept, outer) = (layer, canvas);
            layer.Canvas.SetMatrix(canvas.TotalMatrix);
            context.Canvas = layer.Canvas;
        }
        else
            canvas.SaveLayer(rect, null);

        if (CornerRadius > 0)
        {
            rounded ??= new SKRoundRect();
            rounded.SetRect(rect, CornerRadius, CornerRadius);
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
        edges[0].Draw(context.Canvas, new(rect.Left, rect.Top), new(rect.Left + Fade.Left, rect.Top), rect with { Right = rect.Left + Fade.Left });
        edges[1].Draw(context.Canvas, new(rect.Right, rect.Top), new(rect.Right - Fade.Right, rect.Top), rect with { Left = rect.Right - Fade.Right });
        edges[2].Draw(context.Canvas, new(rect.Left, rect.Top), new(rect.Left, rect.Top + Fade.Top), rect with { Bottom = rect.Top + Fade.Top });
        edges[3].Draw(context.Canvas, new(rect.Left, rect.Bottom), new(rect.Left, rect.Bottom - Fade.Bottom), rect with { Top = rect.Bottom - Fade.Bottom });
        if (kept != null && outer != null)
        {
            context.Layers!.Return(kept, outer, keptPixels);
            context.Canvas = outer;
            (kept, outer) = (null, null);
        }
        else
            context.Canvas.Restore();
    }

    // The pixels of the canvas that the rectangle covers within its clip: what a layer for it must hold.
    private static SKRectI PixelsOf(SKCanvas canvas, SKRect rect)
    {
        var pixels = SKRectI.Ceiling(canvas.TotalMatrix.MapRect(rect));
        pixels.Intersect(canvas.DeviceClipBounds);
        return pixels;
    }

    protected override void OnDestroy()
    {
        rounded?.Dispose();
        foreach (var edge in edges)
            edge.Dispose();
    }

    /// <summary>
    /// Keeps what was drawn in a strip from nothing at the edge to all of it at the strip's inner side. A view keeps its size and its
    /// fades from one frame to the next, so the gradient is made again only when they change.
    /// </summary>
    private sealed class EdgeFade : IDisposable
    {
        private static readonly SKColor[] Colors = [SKColors.Transparent, SKColors.White];

        private readonly SKPaint paint = new() { BlendMode = SKBlendMode.DstIn };
        private SKShader? shader;
        private SKPoint edge;
        private SKPoint inside;

        public void Draw(SKCanvas canvas, SKPoint edge, SKPoint inside, SKRect strip)
        {
            if (edge == inside)
                return;

            if (shader == null || edge != this.edge || inside != this.inside)
            {
                (this.edge, this.inside) = (edge, inside);
                var old = shader;
                paint.Shader = shader = SKShader.CreateLinearGradient(edge, inside, Colors, SKShaderTileMode.Clamp);
                old?.Dispose();
            }
            canvas.DrawRect(strip, paint);
        }

        public void Dispose()
        {
            paint.Dispose();
            shader?.Dispose();
        }
    }
}

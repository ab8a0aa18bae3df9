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

    // Whether this drawing of the branch went into a layer, so that the fades and the shape are to be laid over it.
    private bool isLayered;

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
        isLayered = Shape != null || FadesInto(canvas, rect);
        if (!isLayered)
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
        if (isLayered)
            LayOver(context);
        if (kept != null && outer != null)
        {
            context.Layers!.Return(kept, outer, keptPixels);
            context.Canvas = outer;
            (kept, outer) = (null, null);
        }
        else
            context.Canvas.Restore();
    }

    private void LayOver(DrawContext context)
    {
        if (Shape != null)
        {
            var paint = context.ImagePaint(Color.White);
            paint.BlendMode = SKBlendMode.DstIn;
            context.DrawSprite(Shape, Node.Rect, paint);
        }

        var rect = DrawContext.ToSkia(Node.Rect);
        edges[0].Draw(context.Canvas, new(rect.Left, rect.Top), new(rect.Left + Fade.Left, rect.Top), Strip(rect, 0));
        edges[1].Draw(context.Canvas, new(rect.Right, rect.Top), new(rect.Right - Fade.Right, rect.Top), Strip(rect, 1));
        edges[2].Draw(context.Canvas, new(rect.Left, rect.Top), new(rect.Left, rect.Top + Fade.Top), Strip(rect, 2));
        edges[3].Draw(context.Canvas, new(rect.Left, rect.Bottom), new(rect.Left, rect.Bottom - Fade.Bottom), Strip(rect, 3));
    }

    // The strip that the fade of an edge covers: the left, right, top or bottom one.
    private SKRect Strip(SKRect rect, int edge) => edge switch
    {
        0 => rect with { Right = rect.Left + Fade.Left },
        1 => rect with { Left = rect.Right - Fade.Right },
        2 => rect with { Bottom = rect.Top + Fade.Top },
        _ => rect with { Top = rect.Bottom - Fade.Bottom },
    };

    /// <summary>
    /// Whether a fade reaches into the pixels that the canvas may draw on now. A frame that draws again only a part of the screen
    /// well inside a faded view, as where something moves in the middle of a list, leaves the fades as they were, and so needs no
    /// layer: on a GPU, each layer is a change of target and back, which a software rasteriser answers by finishing all it was
    /// given so far.
    /// </summary>
    private bool FadesInto(SKCanvas canvas, SKRect rect)
    {
        if (Fade == default)
            return false;

        var drawable = canvas.DeviceClipBounds;
        var toPixels = canvas.TotalMatrix;
        for (int edge = 0; edge < edges.Length; edge++)
        {
            var strip = Strip(rect, edge);
            if (strip.Width <= 0 || strip.Height <= 0)
                continue;

            // A pixel more on each side, for the edges that antialiasing and rounding touch.
            var pixels = SKRectI.Ceiling(toPixels.MapRect(strip), outwards: true);
            pixels.Inflate(1, 1);
            if (pixels.IntersectsWith(drawable))
                return true;
        }
        return false;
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

using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>Walks the scene tree and lets its graphics draw, on a GPU or a raster canvas alike.</summary>
internal sealed class Renderer : IDisposable
{
    private const float InvisibleAlpha = 1 / 512f;

    // Outlines and shadows reach a little beyond a graphic's rectangle.
    private const float CullMargin = 16;

    private static readonly SKColor Letterbox = new(0x14, 0x10, 0x1E);

    private readonly DrawContext context = new();
    private readonly List<Deferred> deferred = [];
    private bool isDeferring;

    public void DrawScreen(SKCanvas canvas, SceneDirector scenes)
    {
        var screen = Screen.Bounds.Transform(Screen.ToPixels);
        var worldToPixels = Matrix3x2.CreateScale(Screen.UnitsPerWorldUnit) * Screen.ToPixels;
        canvas.Clear(Letterbox);
        BlurredCapture.Warm(canvas);
        canvas.Save();
        canvas.ClipRect(SKRect.Create(screen.X, screen.Y, screen.Width, screen.Height));
        DrawBranch(canvas, scenes.Active.Root, worldToPixels, screen);
        DrawBranch(canvas, scenes.Persistent.Root, worldToPixels, screen);
        canvas.Restore();
    }

    public void DrawBranch(SKCanvas canvas, Node node, in Matrix3x2 parentToPixels, Rect visiblePixels)
    {
        context.Canvas = canvas;
        Visit(node, parentToPixels, 1, visiblePixels);
    }

    public void Dispose() => context.Dispose();

    private void Visit(Node node, in Matrix3x2 parentToPixels, float alpha, Rect visible)
    {
        alpha *= node.AlphaGroup?.Alpha ?? 1;
        if (!node.IsActiveInTree || node.Canvas is { Enabled: false } || alpha < InvisibleAlpha)
            return;

        var toPixels = node.LocalMatrix * parentToPixels;
        var effect = node.Effect is { IsRunning: true } && !isDeferring ? node.Effect : null;
        if (effect != null)
        {
            if (effect is Mask && !TryNarrow(ref visible, node.Rect.Transform(toPixels)))
                return;
            context.Enter(toPixels, alpha);
            effect.Begin(context);
        }

        bool sortsByDepth = node.DepthGroup != null && !isDeferring;
        isDeferring |= sortsByDepth;
        VisitGraphics(node, toPixels, alpha, visible);
        for (int i = 0; i < node.Children.Count; i++)
            Visit(node.Children[i], toPixels, alpha, visible);
        if (sortsByDepth)
            DrawDeferred();

        if (effect != null)
        {
            context.Enter(toPixels, 1);
            effect.End(context);
        }
    }

    private void VisitGraphics(Node node, in Matrix3x2 toPixels, float alpha, Rect visible)
    {
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is not Graphic { IsRunning: true } graphic || graphic.Alpha * alpha < InvisibleAlpha)
                continue;
            if (graphic.Bounds is { } bounds && !bounds.Transform(toPixels).Shrink(-CullMargin).Overlaps(visible))
                continue;

            if (isDeferring)
                deferred.Add(new(graphic, toPixels, alpha, node.WorldDepth, deferred.Count));
            else
                Draw(graphic, toPixels, alpha);
        }
    }

    private void DrawDeferred()
    {
        isDeferring = false;
        deferred.Sort(static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order - b.Order);
        foreach (var entry in deferred)
            Draw(entry.Graphic, entry.ToPixels, entry.Alpha);
        deferred.Clear();
    }

    private void Draw(Graphic graphic, in Matrix3x2 toPixels, float alpha)
    {
        context.Enter(toPixels, alpha);
        App.Guard((graphic, context), static call => call.graphic.Draw(call.context));
    }

    private static bool TryNarrow(ref Rect visible, Rect to)
    {
        if (!visible.Overlaps(to))
            return false;
        visible = Rect.Between(Vector2.Max(visible.Min, to.Min), Vector2.Min(visible.Max, to.Max));
        return true;
    }

    private readonly record struct Deferred(Graphic Graphic, Matrix3x2 ToPixels, float Alpha, float Depth, int Order);
}

using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>Walks the scene tree and lets its graphics draw, on a GPU or a raster canvas alike.</summary>
internal sealed class Renderer : IDisposable
{
    private const float InvisibleAlpha = 1 / 512f;

    // Outlines and shadows reach a little beyond a graphic's rectangle.
    internal const float CullMargin = 16;

    private static readonly SKColor Letterbox = new(0x14, 0x10, 0x1E);

    private readonly DrawContext context = new();
    private readonly Rehearsal rehearsal = new();
    private readonly PictureKinds pictureKinds = new();
    private readonly KeptLayers layers;
    private readonly List<Deferred> deferred = [];
    private bool isDeferring;

    // The backdrop that hides everything drawn before it, and the nodes down to it, while the walk has not reached it yet.
    private Graphic? cover;
    private readonly List<Node> pathToCover = [];

    /// <param name="layers">Where masks draw what they fade; a GPU's by default.</param>
    public Renderer(KeptLayers? layers = null)
    {
        this.layers = layers ?? new();
        context.Layers = rehearsal.Layers = this.layers;
    }

    public void DrawScreen(SKCanvas canvas, IScreenBuffer? buffer, SceneDirector scenes, IReadOnlyList<BlurredCapture> backdrops)
    {
        var screen = Screen.Bounds.Transform(Screen.ToPixels);
        var worldToPixels = Matrix3x2.CreateScale(Screen.UnitsPerWorldUnit) * Screen.ToPixels;
        context.ScreenBuffer = buffer;
        layers.Begin(canvas, canvas.DeviceClipBounds.Size);
        canvas.Clear(Letterbox);
        if (BlurredCapture.Warm(canvas, buffer))
            canvas.Clear(Letterbox);
        if (canvas.Surface?.Context is GRContext gpu)
        {
            RasterCache.MakeForGpu();
            Prepare(canvas, gpu, screen, worldToPixels);
        }
        BlurredCapture.ClearedScreen = canvas.Handle;
        canvas.Save();
        canvas.ClipRect(SKRect.Create(screen.X, screen.Y, screen.Width, screen.Height));
        cover = FindCover(scenes, backdrops);
        DrawBranch(canvas, scenes.Active.Root, worldToPixels, screen);
        DrawBranch(canvas, scenes.Persistent.Root, worldToPixels, screen);
        if (cover != null)
        {
            // Should the walk ever miss the cover, the screen is drawn whole rather than left out.
            cover = null;
            canvas.Clear(Letterbox);
            DrawBranch(canvas, scenes.Active.Root, worldToPixels, screen);
            DrawBranch(canvas, scenes.Persistent.Root, worldToPixels, screen);
        }
        canvas.Restore();
    }

    public void DrawBranch(SKCanvas canvas, Node node, in Matrix3x2 parentToPixels, Rect visiblePixels)
    {
        context.Canvas = canvas;
        Visit(node, parentToPixels, 1, visiblePixels);
    }

    /// <summary>Has the branches that a fresh scene's canvases hide drawn unseen, a slice a frame, before they are first shown.</summary>
    public void RehearseScene(Node root) => rehearsal.Plan(root);

    public void Rehearse(Node branch) => rehearsal.Add(branch);

    public void Dispose()
    {
        context.Dispose();
        rehearsal.Dispose();
        pictureKinds.Dispose();
        layers.Dispose();
    }

    // Unseen work that makes later frames cheaper, within a budget: first the kinds of picture drawing, then the hidden branches.
    private void Prepare(SKCanvas canvas, GRContext gpu, Rect screen, in Matrix3x2 worldToPixels)
    {
        pictureKinds.Begin(gpu.Handle);
        if (pictureKinds.IsDue)
            pictureKinds.Step(canvas, gpu, SKRect.Create(screen.Center.X - 2, screen.Center.Y - 2, 4, 4), Rehearsal.BudgetMilliseconds);
        else if (rehearsal.IsDue)
            rehearsal.Step(canvas, gpu, screen, worldToPixels);
        else
            return;
        canvas.Clear(Letterbox);
    }

    private void Visit(Node node, in Matrix3x2 parentToPixels, float alpha, Rect visible)
    {
        alpha *= node.AlphaGroup?.Alpha ?? 1;
        if (!node.IsActiveInTree || node.Canvas is { Enabled: false } || alpha < InvisibleAlpha || node.IsUndrawnThisFrame)
            return;
        if (cover != null && !pathToCover.Contains(node))
            return;
        if (node.Canvas != null)
            rehearsal.Shown(node);

        var toPixels = ToPixels(node, parentToPixels);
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
            if (cover != null && graphic != cover)
                continue;
            cover = null;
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

    /// <summary>
    /// The last backdrop in drawing order that will cover the whole screen opaquely: what lies before it need not be drawn. It
    /// must be drawn plainly, outside any effect, depth group or fading group.
    /// </summary>
    private BlurredCapture? FindCover(SceneDirector scenes, IReadOnlyList<BlurredCapture> backdrops)
    {
        pathToCover.Clear();
        BlurredCapture? found = null;
        foreach (var backdrop in backdrops)
        {
            if (backdrop.CoversScreen && IsDrawnPlainly(backdrop.Node, scenes) && (found == null || IsDrawnBefore(found.Node, backdrop.Node, scenes)))
                found = backdrop;
        }

        for (var node = found?.Node; node != null; node = node.Parent)
            pathToCover.Add(node);
        return found;
    }

    private static bool IsDrawnPlainly(Node node, SceneDirector scenes)
    {
        if (!node.IsActiveInTree)
            return false;
        for (var at = node; at != null; at = at.Parent)
        {
            if (at.Canvas is { Enabled: false } || (at.AlphaGroup?.Alpha ?? 1) < 1 || at.Effect is { IsRunning: true } || at.DepthGroup != null)
                return false;
            if (at.Parent == null)
                return at == scenes.Active.Root || at == scenes.Persistent.Root;
        }
        return false;
    }

    // Both are drawn plainly below one of the two roots; the active scene's comes first.
    private static bool IsDrawnBefore(Node first, Node second, SceneDirector scenes)
    {
        var (firstRoot, secondRoot) = (RootOf(first), RootOf(second));
        if (firstRoot != secondRoot)
            return firstRoot == scenes.Active.Root;

        for (int depthFirst = DepthOf(first), depthSecond = DepthOf(second); ;)
        {
            if (first == second)
                return false;
            if (depthFirst > depthSecond)
            {
                (first, depthFirst) = (first.Parent!, depthFirst - 1);
                if (first == second)
                    return false;
                continue;
            }
            if (depthSecond > depthFirst)
            {
                (second, depthSecond) = (second.Parent!, depthSecond - 1);
                if (first == second)
                    return true;
                continue;
            }
            if (first.Parent == second.Parent)
                return first.SiblingIndex < second.SiblingIndex;
            (first, second) = (first.Parent!, second.Parent!);
            (depthFirst, depthSecond) = (depthFirst - 1, depthSecond - 1);
        }

        static Node RootOf(Node node) => node.Parent == null ? node : RootOf(node.Parent);

        static int DepthOf(Node node) => node.Parent == null ? 0 : 1 + DepthOf(node.Parent);
    }

    /// <summary>From a node's own space to the canvas's pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Matrix3x2 ToPixels(Node node, in Matrix3x2 parentToPixels)
    {
        var toPixels = node.LocalMatrix * parentToPixels;
        if (node.SnapsToPixels)
            (toPixels.M31, toPixels.M32) = (MathF.Round(toPixels.M31), MathF.Round(toPixels.M32));
        return toPixels;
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

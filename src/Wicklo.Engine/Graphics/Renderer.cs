using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>Walks the scene tree and lets its graphics draw, on a GPU or a raster canvas alike.</summary>
internal sealed class Renderer : IDisposable
{
    private const float InvisibleAlpha = 1 / 512f;

    // Outlines and shadows reach a little beyond a graphic's rectangle.
    internal const float CullMargin = 16;

    private const float WarmingSide = 4;

    private static readonly SKColor Letterbox = new(0x14, 0x10, 0x1E);

    private readonly DrawContext context = new();
    private readonly Rehearsal rehearsal = new();
    private readonly PictureKinds pictureKinds = new();
    private readonly KeptLayers layers;
    private readonly List<Deferred> deferred = [];
    private bool isDeferring;

    // Whether the walk rehearses a hidden branch, graphic by graphic, rather than drawing the screen.
    private bool isRehearsing;

    // The GPU that has drawn its first frame here, known by its context's handle.
    private IntPtr warmedGpu;

    // The backdrop that hides everything drawn before it, and the nodes down to it, while the walk has not reached it yet.
    private Graphic? cover;
    private readonly List<Node> pathToCover = [];

    // The number of the picture being drawn on the screen, which the nodes drawn are stamped with; -1 for pictures of cameras.
    private long picture = -1;

    /// <param name="layers">Where masks draw what they fade; a GPU's by default.</param>
    public Renderer(KeptLayers? layers = null)
    {
        this.layers = layers ?? new();
        context.Layers = this.layers;
    }

    public void DrawScreen(SKCanvas canvas, IScreenBuffer? buffer, SceneDirector scenes, IReadOnlyList<BlurredCapture> backdrops, long number = -1)
    {
        picture = number;
        var screen = Screen.Bounds.Transform(Screen.ToPixels);
        var worldToPixels = Matrix3x2.CreateScale(Screen.UnitsPerWorldUnit) * Screen.ToPixels;
        context.ScreenBuffer = buffer;
        layers.Begin(canvas, canvas.DeviceClipBounds.Size);
        canvas.Clear(Letterbox);
        if (canvas.Surface is { Context: GRContext gpu } surface)
        {
            if (gpu.Handle != warmedGpu)
            {
                // The art's pixels are laid out for this GPU from now on, and its first backdrop is paid for unseen.
                warmedGpu = gpu.Handle;
                RasterCache.MakeForGpu();
                BlurredCapture.Warm(surface, canvas, buffer);
                canvas.Clear(Letterbox);
            }
            Prepare(canvas, gpu, screen, worldToPixels);
        }
        context.ClearedScreen = canvas.Handle;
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
        picture = -1;
    }

    /// <summary>
    /// Whether anything that the last picture showed, or the next would show, changed since the last was drawn. It walks only the
    /// branches where something changed, and looks no further than a change in sight: what a canvas hides, what is switched off or
    /// faded out, and what lies behind a backdrop that covers the screen is not seen, but it is seen go away.
    /// </summary>
    public bool FindsChange(SceneDirector scenes, IReadOnlyList<BlurredCapture> backdrops, long next)
    {
        var screen = Screen.Bounds.Transform(Screen.ToPixels);
        var worldToPixels = Matrix3x2.CreateScale(Screen.UnitsPerWorldUnit) * Screen.ToPixels;
        cover = FindCover(scenes, backdrops);
        bool found = HasChange(scenes.Active.Root, worldToPixels, 1, screen, next)
            || HasChange(scenes.Persistent.Root, worldToPixels, 1, screen, next);
        cover = null;
        return found;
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
        pictureKinds.Dispose();
        layers.Dispose();
    }

    // Unseen work that makes later frames cheaper, within a budget: first the kinds of picture drawing, then the hidden branches.
    private void Prepare(SKCanvas canvas, GRContext gpu, Rect screen, in Matrix3x2 worldToPixels)
    {
        pictureKinds.Begin(gpu.Handle);
        if (pictureKinds.IsDue)
            pictureKinds.Step(canvas, gpu, WarmingSpot(screen.Center), Rehearsal.BudgetMilliseconds);
        else if (rehearsal.IsDue)
            RehearseSlice(canvas, gpu, screen, worldToPixels);
        else
            return;
        canvas.Clear(Letterbox);
    }

    /// <summary>Rehearses the next slice of the hidden branches, walked as the screen is but drawn by the rehearsal.</summary>
    internal void RehearseSlice(SKCanvas canvas, GRContext? gpu, Rect screen, in Matrix3x2 worldToPixels)
    {
        context.Canvas = canvas;
        if (rehearsal.BeginSlice(context, screen, worldToPixels, out var parentToPixels) is not { } branch)
            return;

        isRehearsing = true;
        try
        {
            Visit(branch, parentToPixels, 1, screen, isRehearsedBranch: true);
        }
        finally
        {
            isRehearsing = false;
        }
        rehearsal.EndSlice(gpu);
    }

    /// <summary>Whether hidden branches wait to be rehearsed.</summary>
    internal bool IsRehearsalDue => rehearsal.IsDue;

    internal Rehearsal Rehearsal => rehearsal;

    // Answers whether anything on or below the node was drawn, which it is then stamped with. Rehearsing, the walk begins at a
    // branch that a canvas hides, and hands what it meets to the rehearsal, which draws it unseen.
    private bool Visit(Node node, in Matrix3x2 parentToPixels, float alpha, Rect visible, bool isRehearsedBranch = false)
    {
        if (!IsShown(node, ref alpha, isRehearsedBranch) || node.IsUndrawnThisFrame)
            return false;
        if (isRehearsing ? rehearsal.IsSliceFull : cover != null && !pathToCover.Contains(node))
            return false;
        if (node.Canvas != null && !isRehearsing)
            rehearsal.Shown(node);

        var toPixels = ToPixels(node, parentToPixels);
        var effect = node.Effect is { IsRunning: true } && !isDeferring ? node.Effect : null;
        int rehearsedEffect = -1;
        if (effect != null)
        {
            if (effect is Mask && !TryNarrow(ref visible, node.Rect.Transform(toPixels)))
                return false;
            if (isRehearsing)
                rehearsedEffect = rehearsal.Open(effect, toPixels, node.Rect, alpha);
            else
            {
                context.Enter(toPixels, alpha);
                effect.Begin(context);
            }
        }

        bool sortsByDepth = node.DepthGroup != null && !isDeferring;
        isDeferring |= sortsByDepth;
        bool drew = VisitGraphics(node, toPixels, alpha, visible);
        for (int i = 0; i < node.Children.Count; i++)
            drew |= Visit(node.Children[i], toPixels, alpha, visible);
        if (sortsByDepth)
            DrawDeferred();

        if (isRehearsing)
            rehearsal.Close(rehearsedEffect);
        else if (effect != null)
        {
            context.Enter(toPixels, 1);
            effect.End(context);
        }
        if (drew)
            node.DrawnIn = picture;
        return drew;
    }

    /// <summary>Whether the node's branch is drawn at all, given the alpha of the groups above it, which it takes its own into.</summary>
    private static bool IsShown(Node node, ref float alpha, bool evenHidden = false)
    {
        alpha *= node.AlphaGroup?.Alpha ?? 1;
        return node.IsActiveInTree && (evenHidden || node.Canvas is not { Enabled: false }) && alpha >= InvisibleAlpha;
    }

    // A change counts where the last picture drew something of the node's branch, or where the next would.
    private bool HasChange(Node node, in Matrix3x2 parentToPixels, float alpha, Rect visible, long next)
    {
        bool isOnPathToCover = cover != null && pathToCover.Contains(node);
        if (cover != null && !isOnPathToCover)
            return false;
        if (!node.HasBranchChangedIn(next))
        {
            // What follows the cover is drawn over it.
            if (isOnPathToCover)
                cover = null;
            return false;
        }

        bool wasDrawn = node.DrawnIn == next - 1;
        if (!IsShown(node, ref alpha))
            return node.HasChangedIn(next) && wasDrawn;
        var toPixels = ToPixels(node, parentToPixels);
        if (node.Effect is Mask { IsRunning: true } && !TryNarrow(ref visible, node.Rect.Transform(toPixels)))
            return node.HasChangedIn(next) && wasDrawn;
        if (node.HasChangedIn(next))
            return wasDrawn || WouldDraw(node, toPixels, alpha, visible);

        if (cover?.Node == node)
            cover = null;
        for (int i = 0; i < node.Children.Count; i++)
        {
            if (HasChange(node.Children[i], toPixels, alpha, visible, next))
                return true;
        }
        return false;
    }

    private static bool WouldDraw(Node node, in Matrix3x2 toPixels, float alpha, Rect visible)
    {
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Graphic { IsRunning: true } graphic && graphic.Alpha * alpha >= InvisibleAlpha && IsInSight(graphic, toPixels, visible))
                return true;
        }
        for (int i = 0; i < node.Children.Count; i++)
        {
            var child = node.Children[i];
            float childAlpha = alpha;
            if (!IsShown(child, ref childAlpha))
                continue;
            var childToPixels = ToPixels(child, toPixels);
            var childVisible = visible;
            if (child.Effect is Mask { IsRunning: true } && !TryNarrow(ref childVisible, child.Rect.Transform(childToPixels)))
                continue;
            if (WouldDraw(child, childToPixels, childAlpha, childVisible))
                return true;
        }
        return false;
    }

    private static bool IsInSight(Graphic graphic, in Matrix3x2 toPixels, Rect visible) =>
        graphic.Bounds is not { } bounds || bounds.Transform(toPixels).Shrink(-CullMargin).Overlaps(visible);

    private bool VisitGraphics(Node node, in Matrix3x2 toPixels, float alpha, Rect visible)
    {
        bool drew = false;
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is not Graphic { IsRunning: true } graphic || graphic.Alpha * alpha < InvisibleAlpha)
                continue;
            if (isRehearsing)
            {
                if (rehearsal.IsSliceFull)
                    break;
                if (rehearsal.Counts(graphic) && IsInSight(graphic, toPixels, visible))
                    rehearsal.Draw(graphic, toPixels, alpha);
                continue;
            }
            if (cover != null && graphic != cover)
                continue;
            cover = null;
            if (!IsInSight(graphic, toPixels, visible))
                continue;

            drew = true;
            if (isDeferring)
                deferred.Add(new(graphic, toPixels, alpha, node.WorldDepth, deferred.Count));
            else
                Draw(graphic, toPixels, alpha);
        }
        return drew;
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

    /// <summary>
    /// The few pixels in the middle of the screen where the GPU is made to draw, unseen, what it will draw later: the screen is
    /// cleared after them.
    /// </summary>
    internal static SKRect WarmingSpot(Vector2 center) => SKRect.Create(center.X - WarmingSide / 2, center.Y - WarmingSide / 2, WarmingSide, WarmingSide);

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

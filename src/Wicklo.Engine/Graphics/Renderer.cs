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

    // Where the picture being drawn differs from the last, the box of the screen that the walk draws now, and the buffer that the
    // last picture of the screen was drawn in, with its number.
    private readonly Damage damage = new();
    private Rect pass = new(float.MinValue / 2, float.MinValue / 2, float.MaxValue, float.MaxValue);
    private IScreenBuffer? keptBuffer;
    private long keptPicture = -1;

    // The graphics drawn so far in the walk, counted in drawing order; the boxes that opaque images filled in the last picture,
    // noted in the first pass; and how many effects that may let what lies behind show through the walk is within.
    private int order;
    private readonly List<Fill> fills = [];
    private bool notesFills;
    private int blendingEffects;

    // The number of the picture being drawn on the screen, which the nodes drawn are stamped with; -1 for pictures of cameras.
    private long picture = -1;

    /// <param name="layers">Where masks draw what they fade; a GPU's by default.</param>
    public Renderer(KeptLayers? layers = null)
    {
        this.layers = layers ?? new();
        context.Layers = this.layers;
    }

    /// <summary>
    /// Draws the picture of this number. Where the buffer still holds the last picture drawn in it, and the picture need not be
    /// drawn whole, only the parts of the screen that changed since are drawn again.
    /// </summary>
    public void DrawScreen(
        SKCanvas canvas, IScreenBuffer? buffer, SceneDirector scenes, IReadOnlyList<BlurredCapture> backdrops,
        IReadOnlyList<Camera> cameras, long number = -1, bool whole = true)
    {
        picture = number;
        var screen = Screen.Bounds.Transform(Screen.ToPixels);
        var worldToPixels = Matrix3x2.CreateScale(Screen.UnitsPerWorldUnit) * Screen.ToPixels;
        context.ScreenBuffer = buffer;
        layers.Begin(canvas, canvas.DeviceClipBounds.Size);
        bool holdsLast = number > 0 && buffer is { HoldsLastPicture: true } && buffer == keptBuffer && keptPicture == number - 1;
        if (number > 0)
            (keptBuffer, keptPicture) = (buffer, number);

        bool prepared = false;
        if (canvas.Surface is { Context: GRContext gpu } surface)
        {
            if (gpu.Handle != warmedGpu)
            {
                // The art's pixels are laid out for this GPU from now on, and its first backdrop is paid for unseen.
                warmedGpu = gpu.Handle;
                RasterCache.MakeForGpu();
                BlurredCapture.Warm(surface, canvas, buffer);
                prepared = true;
            }
            prepared |= MayPrepare && Prepare(canvas, gpu, screen, worldToPixels);
        }

        damage.Begin(screen);
        if (whole || !holdsLast || prepared)
            damage.AddWhole();
        else
            FindDamage(scenes, backdrops, cameras, number, worldToPixels, screen);

        context.ClearedScreen = canvas.Handle;
        notesFills = number > 0;
        if (notesFills)
            fills.Clear();
        if (damage.IsWhole)
        {
            canvas.Clear(Letterbox);
            DrawPass(canvas, scenes, backdrops, worldToPixels, screen, screen);
        }
        else if (damage.IsEmpty)
        {
            // Nothing is drawn again, but what the picture shows is stamped as it would be.
            DrawPass(canvas, scenes, backdrops, worldToPixels, screen, pass: default);
        }
        else
        {
            foreach (var box in damage.Boxes)
            {
                DrawPass(canvas, scenes, backdrops, worldToPixels, screen, box);
                notesFills = false;
            }
        }
        notesFills = false;
        picture = -1;
    }

    // Draws what lies within a box of the screen's pixels over what was there, and stamps all that the picture shows.
    private void DrawPass(SKCanvas canvas, SceneDirector scenes, IReadOnlyList<BlurredCapture> backdrops, in Matrix3x2 worldToPixels, Rect screen, Rect pass)
    {
        this.pass = pass;
        order = 0;
        canvas.Save();
        canvas.ClipRect(SKRect.Create(pass.X, pass.Y, pass.Width, pass.Height));
        if (pass != screen)
            canvas.Clear(Letterbox);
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
        this.pass = screen;
    }

    /// <summary>
    /// Whether anything that the last picture showed, or the next would show, changed since the last was drawn: whether the next
    /// picture would differ anywhere.
    /// </summary>
    public bool FindsChange(SceneDirector scenes, IReadOnlyList<BlurredCapture> backdrops, IReadOnlyList<Camera> cameras, long next)
    {
        var screen = Screen.Bounds.Transform(Screen.ToPixels);
        damage.Begin(screen);
        FindDamage(scenes, backdrops, cameras, next, Matrix3x2.CreateScale(Screen.UnitsPerWorldUnit) * Screen.ToPixels, screen);
        return !damage.IsEmpty;
    }

    /// <summary>
    /// Finds where the picture of this number differs from the last. It walks only the branches where something changed, and takes
    /// the box of pixels that a changed branch drew on in the last picture and the one it draws on now, and where the pictures of
    /// cameras whose branch changed are shown. What a canvas hides, what is switched off or faded out, what lies behind a backdrop
    /// that covers the screen and what an opaque graphic that stayed as it was hides is not seen, but it is seen go away.
    /// </summary>
    private void FindDamage(SceneDirector scenes, IReadOnlyList<BlurredCapture> backdrops, IReadOnlyList<Camera> cameras, long next, in Matrix3x2 worldToPixels, Rect screen)
    {
        foreach (var fill in fills)
        {
            if (IsAsDrawn(fill.Node, next))
                damage.Hide(fill.Pixels, fill.Order);
        }
        cover = FindCover(scenes, backdrops);
        CollectDamage(scenes.Active.Root, worldToPixels, 1, screen, next, int.MaxValue);
        CollectDamage(scenes.Persistent.Root, worldToPixels, 1, screen, next, int.MaxValue);
        cover = null;
        foreach (var camera in cameras)
        {
            if (camera.SeesChange(next))
                damage.Add(camera.Target!.ShownPixels);
        }
    }

    /// <summary>
    /// Whether the last picture showed anything of the node's branch: it drew the branch, and no opaque image drawn after it that
    /// stayed as it was since hides all of it.
    /// </summary>
    internal bool Showed(Node node, long next)
    {
        if (node.DrawnIn != next - 1 || node.DrawnIn < 0)
            return false;
        foreach (var fill in fills)
        {
            if (fill.Order > node.DrawnLast && Damage.Contains(fill.Pixels, node.DrawnPixels) && IsAsDrawn(fill.Node, next))
                return false;
        }
        return true;
    }

    // Whether the node is drawn in the next picture as in the last: neither it nor any node above it changed.
    private static bool IsAsDrawn(Node node, long next)
    {
        if (node.DrawnIn != next - 1 || !node.IsActiveInTree)
            return false;
        for (var at = node; at != null; at = at.Parent)
        {
            if (at.HasChangedIn(next))
                return false;
        }
        return true;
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
    // Answers whether it drew, on the screen that is to be drawn whole after it.
    private bool Prepare(SKCanvas canvas, GRContext gpu, Rect screen, in Matrix3x2 worldToPixels)
    {
        pictureKinds.Begin(gpu.Handle);
        if (pictureKinds.IsDue)
            pictureKinds.Step(canvas, gpu, WarmingSpot(screen.Center), Rehearsal.BudgetMilliseconds);
        else if (rehearsal.IsDue)
            RehearseSlice(canvas, gpu, screen, worldToPixels);
        else
            return false;
        return true;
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

    /// <summary>
    /// Whether a picture drawn on a GPU may begin with unseen work that makes later ones cheaper, within its budget: a picture with
    /// it is drawn whole.
    /// </summary>
    internal bool MayPrepare { get; set; } = true;

    /// <summary>Whether hidden branches wait to be rehearsed.</summary>
    internal bool IsRehearsalDue => rehearsal.IsDue;

    internal Rehearsal Rehearsal => rehearsal;

    // Answers the box of pixels that the node's branch drew on, if it drew anything, which it is then stamped with: all that the
    // picture shows of it, also where a pass leaves it as the last picture had it. Rehearsing, the walk begins at a branch that a
    // canvas hides, and hands what it meets to the rehearsal, which draws it unseen.
    private Rect? Visit(Node node, in Matrix3x2 parentToPixels, float alpha, Rect visible, bool isRehearsedBranch = false)
    {
        if (!IsShown(node, ref alpha, isRehearsedBranch) || node.IsUndrawnThisFrame)
            return null;
        if (isRehearsing ? rehearsal.IsSliceFull : cover != null && !pathToCover.Contains(node))
            return null;
        if (node.Canvas != null && !isRehearsing)
            rehearsal.Shown(node);

        var toPixels = ToPixels(node, parentToPixels);
        var effect = node.Effect is { IsRunning: true } && !isDeferring ? node.Effect : null;
        bool blends = node.Effect is { IsRunning: true } and not Mask { OnlyClips: true };
        blendingEffects += blends ? 1 : 0;
        int rehearsedEffect = -1;
        if (effect != null)
        {
            if (effect is Mask && !TryNarrow(ref visible, node.Rect.Transform(toPixels)))
            {
                blendingEffects -= blends ? 1 : 0;
                return null;
            }
            if (isRehearsing)
                rehearsedEffect = rehearsal.Open(effect, toPixels, node.Rect, alpha);
            else if (effect is not Mask || visible.Overlaps(pass))
            {
                context.Enter(toPixels, alpha);
                effect.Begin(context);
            }
            else
                effect = null;
        }

        bool sortsByDepth = node.DepthGroup != null && !isDeferring;
        isDeferring |= sortsByDepth;
        var drawn = VisitGraphics(node, toPixels, alpha, visible);
        for (int i = 0; i < node.Children.Count; i++)
        {
            if (Visit(node.Children[i], toPixels, alpha, visible) is { } child)
                drawn = drawn is { } box ? Damage.Union(box, child) : child;
        }
        if (sortsByDepth)
            DrawDeferred();

        if (isRehearsing)
            rehearsal.Close(rehearsedEffect);
        else if (effect != null)
        {
            context.Enter(toPixels, 1);
            effect.End(context);
        }
        blendingEffects -= blends ? 1 : 0;
        if (drawn is { } pixels && picture >= 0)
            (node.DrawnIn, node.DrawnPixels, node.DrawnLast) = (picture, pixels, order);
        return drawn;
    }

    /// <summary>Whether the node's branch is drawn at all, given the alpha of the groups above it, which it takes its own into.</summary>
    private static bool IsShown(Node node, ref float alpha, bool evenHidden = false)
    {
        alpha *= node.AlphaGroup?.Alpha ?? 1;
        return node.IsActiveInTree && (evenHidden || node.Canvas is not { Enabled: false }) && alpha >= InvisibleAlpha;
    }

    // Below the nearest node that the last picture drew, its graphics came up to the number in drawing order given: what changes
    // below it now is drawn among them.
    private void CollectDamage(Node node, in Matrix3x2 parentToPixels, float alpha, Rect visible, long next, int drawnUpTo)
    {
        bool isOnPathToCover = cover != null && pathToCover.Contains(node);
        if (damage.IsWhole || (cover != null && !isOnPathToCover))
            return;
        if (!node.HasBranchChangedIn(next))
        {
            // What follows the cover is drawn over it.
            if (isOnPathToCover)
                cover = null;
            return;
        }

        bool wasDrawn = node.DrawnIn == next - 1;
        if (node.HasChangedIn(next))
        {
            // All of the branch may have moved, or come or gone, and may be drawn anywhere among the branch of its parent: where it
            // was, and where it is.
            if (wasDrawn)
                damage.Add(node.DrawnPixels, node.DrawnLast);
            if (IsShown(node, ref alpha))
                AddExtent(node, ToPixels(node, parentToPixels), alpha, visible, drawnUpTo);
            if (isOnPathToCover)
                cover = null;
            return;
        }

        // Below a node that neither shows nor changed, nothing was or will be seen.
        if (!IsShown(node, ref alpha))
            return;
        if (node.HasVacatedIn(next))
            damage.Add(node.VacatedPixels, node.VacatedLast);
        var toPixels = ToPixels(node, parentToPixels);
        if (node.Effect is Mask { IsRunning: true } && !TryNarrow(ref visible, node.Rect.Transform(toPixels)))
            return;
        if (node.HasPartChangedIn(next) && Within(node.ChangedPart.Transform(toPixels).Shrink(-1), visible) is { } part)
            damage.Add(part, wasDrawn ? node.DrawnLast : drawnUpTo);
        if (cover?.Node == node)
            cover = null;
        if (wasDrawn)
            drawnUpTo = node.DrawnLast;
        for (int i = 0; i < node.Children.Count; i++)
            CollectDamage(node.Children[i], toPixels, alpha, visible, next, drawnUpTo);
    }

    // Adds what the branch of a shown node would draw on.
    private void AddExtent(Node node, in Matrix3x2 toPixels, float alpha, Rect visible, int drawnUpTo)
    {
        if (node.Effect is Mask { IsRunning: true } && !TryNarrow(ref visible, node.Rect.Transform(toPixels)))
            return;
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Graphic { IsRunning: true } graphic && graphic.Alpha * alpha >= InvisibleAlpha && PixelsOf(graphic, toPixels, visible) is { } pixels)
                damage.Add(pixels, drawnUpTo);
        }
        for (int i = 0; i < node.Children.Count && !damage.IsWhole; i++)
        {
            var child = node.Children[i];
            float childAlpha = alpha;
            if (IsShown(child, ref childAlpha))
                AddExtent(child, ToPixels(child, toPixels), childAlpha, visible, drawnUpTo);
        }
    }

    /// <summary>The box of pixels that a graphic may draw on, within what is visible; null when that is nothing.</summary>
    private static Rect? PixelsOf(Graphic graphic, in Matrix3x2 toPixels, Rect visible) =>
        graphic.Bounds is { } bounds ? Within(bounds.Transform(toPixels).Shrink(-graphic.Overhang), visible) : visible;

    private static Rect? Within(Rect pixels, Rect visible) =>
        pixels.Overlaps(visible) ? Rect.Between(Vector2.Max(pixels.Min, visible.Min), Vector2.Min(pixels.Max, visible.Max)) : null;

    private static bool IsInSight(Graphic graphic, in Matrix3x2 toPixels, Rect visible) =>
        graphic.Bounds is not { } bounds || bounds.Transform(toPixels).Shrink(-graphic.Overhang).Overlaps(visible);

    private Rect? VisitGraphics(Node node, in Matrix3x2 toPixels, float alpha, Rect visible)
    {
        Rect? drawn = null;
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
            if (PixelsOf(graphic, toPixels, visible) is not { } pixels)
                continue;

            drawn = drawn is { } box ? Damage.Union(box, pixels) : pixels;
            order++;
            if (picture >= 0 && graphic is Image image)
                Note(image, node, toPixels, alpha, visible, pixels);
            if (isDeferring)
                deferred.Add(new(graphic, toPixels, alpha, pixels, node.WorldDepth, deferred.Count));
            else if (pixels.Overlaps(pass))
                Draw(graphic, toPixels, alpha);
        }
        return drawn;
    }

    // What the picture of the screen shows of an image that later pictures need to know: where a camera's picture is shown, and
    // what an image hides by filling it opaquely.
    private void Note(Image image, Node node, in Matrix3x2 toPixels, float alpha, Rect visible, Rect pixels)
    {
        if (image.Sprite is RenderTarget target)
            target.Shown(picture, pixels);
        if (notesFills && blendingEffects == 0 && !isDeferring && toPixels.M12 == 0 && toPixels.M21 == 0 && image.OpaquePart(alpha) is { } part)
        {
            // Its edges may be smoothed.
            var filled = part.Transform(toPixels).Shrink(1);
            if (filled.Overlaps(visible))
                fills.Add(new(node, Rect.Between(Vector2.Max(filled.Min, visible.Min), Vector2.Min(filled.Max, visible.Max)), order));
        }
    }

    private void DrawDeferred()
    {
        isDeferring = false;
        deferred.Sort(static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order - b.Order);
        foreach (var entry in deferred)
        {
            if (entry.Pixels.Overlaps(pass))
                Draw(entry.Graphic, entry.ToPixels, entry.Alpha);
        }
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

    /// <summary>A box of pixels that an opaque image filled in a picture, as the graphic of this number in drawing order.</summary>
    private readonly record struct Fill(Node Node, Rect Pixels, int Order);

    private readonly record struct Deferred(Graphic Graphic, Matrix3x2 ToPixels, float Alpha, Rect Pixels, float Depth, int Order);
}

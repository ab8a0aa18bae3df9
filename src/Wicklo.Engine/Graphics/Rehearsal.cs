using System.Diagnostics;
using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>
/// Draws the branches that a canvas hides, such as the pages not on show, on the GPU a few graphics a frame before the frame itself.
/// The first time the GPU draws a kind of graphic costs it many times what later ones do: the programs for that way of drawing
/// are compiled, the glyphs of its texts rasterised, its textures uploaded. Rehearsing a hidden page pays for that ahead, a slice at
/// a time within a budget, so that showing it costs no more than any other frame. Each graphic is drawn as it would be, but moved
/// onto a few pixels in the middle of the screen and clipped to them: the GPU learns all the same and fills next to nothing. The
/// layers of the effects around them are opened at their own size, though: a layer is a texture of its own, and the first one of a
/// size costs the GPU far more than later ones. The screen is flushed and cleared after each slice, so nothing rehearsed is ever seen.
/// </summary>
/// <remarks>The renderer walks the branch as it walks the screen; this keeps what to rehearse, the slice, and how each piece is drawn.</remarks>
internal sealed class Rehearsal
{
    internal const double BudgetMilliseconds = 3;
    private const int FewestGraphics = 4;
    private const int MostGraphics = 64;

    private readonly Queue<Node> branches = new();
    private readonly HashSet<Node> planned = [];
    private readonly HashSet<Node> shown = [];
    private readonly List<OpenEffect> effects = [];

    // Graphics of the branch at the head of the queue rehearsed in earlier frames, those to rehearse this frame, the walk's count,
    // and whether the budget cut this slice short.
    private int done;
    private int slice = 8;
    private int end;
    private int count;
    private bool isCut;
    private Vector2 spot;
    private long started;
    private DrawContext context = null!;

    public bool IsDue => branches.Count > 0;

    /// <summary>
    /// Whether the walk of this slice has drawn as much as it may: its count of graphics, or, once it has drawn one, its budget. A
    /// machine busy with other work makes each graphic dearer than the count foresaw.
    /// </summary>
    public bool IsSliceFull
    {
        get
        {
            if (count >= end || isCut)
                return true;
            isCut = count > done && IsOverBudget;
            return isCut;
        }
    }

    private bool IsOverBudget => Stopwatch.GetElapsedTime(started).TotalMilliseconds > BudgetMilliseconds;

    /// <summary>Rehearses, from the next frame on, every branch of a freshly loaded scene that a canvas hides, and forgets the last.</summary>
    public void Plan(Node root)
    {
        branches.Clear();
        planned.Clear();
        shown.Clear();
        done = 0;
        Collect(root);
    }

    /// <summary>
    /// Rehearses a branch that a canvas has just hidden, once in the life of the scene, unless it has been on show: the GPU has
    /// drawn it for real then. Only what a screen canvas holds is ever shown on the screen: a hidden branch of the world, such as
    /// what cameras draw into pictures, is left alone.
    /// </summary>
    public void Add(Node branch)
    {
        if (IsOnScreenCanvas(branch) && planned.Add(branch))
            branches.Enqueue(branch);
    }

    /// <summary>Notes that a canvas's branch is being drawn on the screen, so that it need not be rehearsed.</summary>
    public void Shown(Node branch) => shown.Add(branch);

    /// <summary>
    /// Starts the next slice of hidden graphics: answers the branch to walk, and the matrix from its parent's space to the screen's
    /// pixels that brings it onto the screen, or null when nothing is left. The walk hands each graphic and effect to
    /// <see cref="Draw"/> and <see cref="Open"/>; <see cref="EndSlice"/> ends it.
    /// </summary>
    public Node? BeginSlice(DrawContext drawing, Rect screen, in Matrix3x2 worldToPixels, out Matrix3x2 parentToPixels)
    {
        while (branches.TryPeek(out var waiting) && (!IsHidden(waiting) || shown.Contains(waiting)))
            Next();
        if (!branches.TryPeek(out var branch))
        {
            parentToPixels = default;
            return null;
        }

        started = Stopwatch.GetTimestamp();
        parentToPixels = (branch.Parent?.WorldMatrix ?? Matrix3x2.Identity) * worldToPixels;
        parentToPixels *= Matrix3x2.CreateTranslation(OntoScreen(branch.Rect.Transform(branch.LocalMatrix * parentToPixels), screen));
        (context, count, end, spot, isCut) = (drawing, 0, done + slice, screen.Center, false);
        context.Canvas.Save();
        return branch;
    }

    /// <summary>Closes what the slice left open and flushes it to the GPU; the caller clears the screen after it.</summary>
    public void EndSlice(GRContext? gpu)
    {
        for (int i = effects.Count - 1; i >= 0; i--)
            Close(i);
        context.Canvas.Restore();

        // A slice cut short by its budget goes on from where it stopped.
        if (count >= end || isCut)
            done = count;
        else
            Next();
        gpu?.Flush();

        // The costly part, the compiling, comes in lumps, so the slice follows what the last one cost.
        slice = IsOverBudget ? Math.Max(FewestGraphics, slice / 2) : Math.Min(MostGraphics, slice * 2);
    }

    /// <summary>Takes note of an effect around what follows, which is begun only once something below it is drawn.</summary>
    /// <returns>What to hand to <see cref="Close"/> once the branch below it is done.</returns>
    public int Open(BranchEffect effect, in Matrix3x2 toPixels, Rect rect, float alpha)
    {
        var shift = ShiftOntoSpot(toPixels, rect);
        var rounded = effect is Mask { CornerRadius: > 0 } mask
            ? new RoundedClip(rect.Transform(toPixels), mask.CornerRadius * new Vector2(toPixels.M11, toPixels.M12).Length())
            : default(RoundedClip?);
        effects.Add(new(effect, toPixels * Matrix3x2.CreateTranslation(shift), shift, rounded, alpha));
        return effects.Count - 1;
    }

    /// <summary>
    /// Rehearses a graphic of the walk, unless an earlier slice did; answers whether it counted. A backdrop would take a picture of
    /// the screen, and is left out.
    /// </summary>
    public bool Counts(Graphic graphic) => graphic is not BlurredCapture && count++ >= done;

    public void Draw(Graphic graphic, in Matrix3x2 toPixels, float alpha)
    {
        OpenEffects();
        if (CrossedCorners(graphic, toPixels) is { } shift)
            DrawWhole(graphic, toPixels * Matrix3x2.CreateTranslation(shift), alpha);
        else
            DrawOnSpot(graphic, toPixels, alpha);
    }

    public void Close(int index)
    {
        if (index < 0 || index >= effects.Count)
            return;
        var open = effects[index];
        effects.RemoveAt(index);
        if (!open.IsOpen)
            return;
        context.Enter(open.ToPixels, 1);
        open.Effect.End(context);
    }

    private void Next()
    {
        branches.Dequeue();
        done = 0;
    }

    private void Collect(Node node)
    {
        if (!node.Active)
            return;
        if (node.Canvas is { Enabled: false })
            Add(node);
        for (int i = 0; i < node.Children.Count; i++)
            Collect(node.Children[i]);
    }

    private static bool IsOnScreenCanvas(Node? node)
    {
        for (; node != null; node = node.Parent)
        {
            if (node.Canvas is ScreenCanvas)
                return true;
        }
        return false;
    }

    private static bool IsHidden(Node branch) => branch.IsActiveInTree && branch.Canvas is { Enabled: false };

    // A page beside the one on show is culled where it would be shown: where it lies, off the screen, all of it would be left out.
    private static Vector2 OntoScreen(Rect branch, Rect screen) => branch.Overlaps(screen) ? Vector2.Zero : screen.Center - branch.Center;

    private void DrawOnSpot(Graphic graphic, in Matrix3x2 toPixels, float alpha)
    {
        var canvas = context.Canvas;
        canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(Renderer.WarmingSpot(spot));
        context.Enter(toPixels * Matrix3x2.CreateTranslation(ShiftOntoSpot(toPixels, graphic.Bounds)), alpha);
        App.Guard((graphic, context), static call => call.graphic.Draw(call.context));
        canvas.Restore();
    }

    private void DrawWhole(Graphic graphic, in Matrix3x2 toPixels, float alpha)
    {
        context.Enter(toPixels, alpha);
        App.Guard((graphic, context), static call => call.graphic.Draw(call.context));
    }

    // How far to move what is drawn so that the middle of its rectangle, or else its origin, falls on the spot. It moves by whole
    // pixels, so that its texts are drawn at the same fractions of a pixel as where they will be shown, with the same glyphs.
    private Vector2 ShiftOntoSpot(in Matrix3x2 toPixels, Rect? rect)
    {
        var middle = rect is { } box ? box.Transform(toPixels).Center : Vector2.Transform(Vector2.Zero, toPixels);
        return Vector2.Round(spot - middle);
    }

    /// <summary>
    /// A graphic that reaches past the rounded corners of a mask around it is drawn with those corners cut off by a program of
    /// its own. The spot lies well inside the mask, where its corners play no part, so such a graphic is drawn whole instead, where
    /// it lies in the innermost such mask: this returns how far that mask was moved, or null when no rounded corner cuts it.
    /// </summary>
    private Vector2? CrossedCorners(Graphic graphic, in Matrix3x2 toPixels)
    {
        var bounds = (graphic.Bounds ?? graphic.Node.Rect).Transform(toPixels);
        for (int i = effects.Count - 1; i >= 0; i--)
        {
            if (effects[i].Rounded is { } clip && bounds.Overlaps(clip.Rect) && !clip.Contains(bounds))
                return effects[i].Shift;
        }
        return null;
    }

    // An effect is begun only once something below it is drawn in this slice: a slice that draws nothing there pays for no layer.
    private void OpenEffects()
    {
        for (int i = 0; i < effects.Count; i++)
        {
            if (effects[i].IsOpen)
                continue;
            context.Enter(effects[i].ToPixels, effects[i].Alpha);
            effects[i].Effect.Begin(context);
            effects[i] = effects[i] with { IsOpen = true };
        }
    }

    private readonly record struct OpenEffect(BranchEffect Effect, Matrix3x2 ToPixels, Vector2 Shift, RoundedClip? Rounded, float Alpha, bool IsOpen = false);

    /// <summary>A mask's rectangle with rounded corners, in pixels where it is truly drawn.</summary>
    private readonly record struct RoundedClip(Rect Rect, float Radius)
    {
        public bool Contains(Rect inner)
        {
            if (inner.Left < Rect.Left || inner.Right > Rect.Right || inner.Bottom < Rect.Bottom || inner.Top > Rect.Top)
                return false;
            return IsInside(new(inner.Left, inner.Bottom)) && IsInside(new(inner.Right, inner.Bottom))
                && IsInside(new(inner.Left, inner.Top)) && IsInside(new(inner.Right, inner.Top));
        }

        // A point of the rectangle is inside unless it lies in a corner's square beyond the arc.
        private bool IsInside(Vector2 point)
        {
            float r = MathF.Min(Radius, MathF.Min(Rect.Width, Rect.Height) / 2);
            var center = Vector2.Clamp(point, Rect.Min + new Vector2(r), Rect.Max - new Vector2(r));
            return Vector2.DistanceSquared(point, center) <= r * r;
        }
    }
}

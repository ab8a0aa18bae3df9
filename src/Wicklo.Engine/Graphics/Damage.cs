using System.Runtime.InteropServices;

namespace Wicklo.Engine;

/// <summary>
/// The parts of the screen, in whole pixels, where the next picture may differ from the last: all that a window that keeps its
/// last picture has to draw again. A few boxes, so that a change in one corner and another in the opposite one do not make the
/// whole screen between them dirty; boxes that come near each other are merged, and once they cover most of the screen it is whole.
/// </summary>
internal sealed class Damage
{
    // Each box is a pass of the renderer over the tree, and cheap to walk, but not free.
    internal const int MostBoxes = 6;

    // Beyond this share of the screen, drawing it whole costs about as much and walks the tree once.
    private const float WholeShare = 0.6f;

    // The least share of the screen that a cover must hide of a box for the box to be cut around it.
    private const float LeastCut = 1 / 32f;

    private readonly List<Rect> boxes = [];
    private readonly List<(Rect Pixels, int Order)> hidden = [];
    private Rect screen;

    // As a span, so that a frame walks them without an enumerator boxed through the list's interface, whose code the machine
    // code made ahead does not hold either.
    public ReadOnlySpan<Rect> Boxes => CollectionsMarshal.AsSpan(boxes);

    public bool IsWhole { get; private set; }

    public bool IsEmpty => !IsWhole && boxes.Count == 0;

    public void Begin(Rect screenPixels)
    {
        screen = screenPixels;
        boxes.Clear();
        hidden.Clear();
        IsWhole = false;
    }

    /// <summary>
    /// Says that an opaque graphic that did not change since the last picture fills a box of pixels, as the graphic of this number
    /// in drawing order: a change there to anything drawn before it is not seen.
    /// </summary>
    public void Hide(Rect pixels, int order) => hidden.Add((pixels, order));

    public void AddWhole()
    {
        IsWhole = true;
        boxes.Clear();
    }

    /// <summary>
    /// Adds a box of pixels, and the pixels along its edges that smoothing may touch; what lies off the screen is left out, and so
    /// is what graphics drawn after the graphics up to <paramref name="drawnUpTo"/> hide.
    /// </summary>
    public void Add(Rect pixels, int drawnUpTo = int.MaxValue)
    {
        if (IsWhole || !pixels.Overlaps(screen))
            return;

        var (min, max) = (Vector2.Max(pixels.Min - Vector2.One, screen.Min), Vector2.Min(pixels.Max + Vector2.One, screen.Max));
        AddUnhidden(Rect.Between(new(MathF.Floor(min.X), MathF.Floor(min.Y)), new(MathF.Ceiling(max.X), MathF.Ceiling(max.Y))), drawnUpTo, 0);
    }

    // A box that a cover hides whole is left out. One that a cover hides a good part of is cut to the parts beside it, in whole
    // pixels that reach into the cover rather than stop short of it, and those are weighed against the covers after that one. Each
    // part is a pass over the tree, which a little less to draw does not repay.
    private void AddUnhidden(Rect box, int drawnUpTo, int firstCover)
    {
        for (int i = firstCover; i < hidden.Count; i++)
        {
            var (cover, order) = hidden[i];
            if (order <= drawnUpTo || !cover.Overlaps(box))
                continue;
            if (Contains(cover, box))
                return;
            if (AreaOf(Intersection(cover, box)) < LeastCut * screen.Width * screen.Height)
                continue;

            // Across the box below and above the cover, then beside it between those two.
            float below = MathF.Min(MathF.Ceiling(cover.Bottom), box.Top), above = MathF.Max(MathF.Floor(cover.Top), box.Bottom);
            if (below > box.Bottom)
                AddUnhidden(Rect.Between(box.Min, new(box.Right, below)), drawnUpTo, i + 1);
            if (above < box.Top)
                AddUnhidden(Rect.Between(new(box.Left, above), box.Max), drawnUpTo, i + 1);
            var (bottom, top) = (MathF.Max(below, box.Bottom), MathF.Min(above, box.Top));
            if (top <= bottom)
                return;
            float left = MathF.Min(MathF.Ceiling(cover.Left), box.Right), right = MathF.Max(MathF.Floor(cover.Right), box.Left);
            if (left > box.Left)
                AddUnhidden(Rect.Between(new(box.Left, bottom), new(left, top)), drawnUpTo, i + 1);
            if (right < box.Right)
                AddUnhidden(Rect.Between(new(right, bottom), new(box.Right, top)), drawnUpTo, i + 1);
            return;
        }
        AddBox(box);
    }

    private void AddBox(Rect box)
    {
        if (IsWhole)
            return;
        for (int i = boxes.Count - 1; i >= 0; i--)
        {
            if (Contains(boxes[i], box))
                return;
            if (Overlap(boxes[i], box))
            {
                box = Union(boxes[i], box);
                boxes.RemoveAt(i);
                i = boxes.Count;
            }
        }
        boxes.Add(box);
        if (boxes.Count > MostBoxes)
            MergeClosest();
        if (Area() > WholeShare * screen.Width * screen.Height)
            AddWhole();
    }

    public static Rect Union(Rect a, Rect b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    private static Rect Intersection(Rect a, Rect b) => Rect.Between(Vector2.Max(a.Min, b.Min), Vector2.Min(a.Max, b.Max));

    public static bool Contains(Rect outer, Rect inner) =>
        inner.Left >= outer.Left && inner.Right <= outer.Right && inner.Bottom >= outer.Bottom && inner.Top <= outer.Top;

    // Boxes that overlap are one box. Those that only share an edge, as the parts of a box that a cover cuts, are drawn apart.
    private static bool Overlap(Rect a, Rect b) => a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;

    private static float AreaOf(Rect box) => box.Width * box.Height;

    private float Area()
    {
        float area = 0;
        foreach (var box in boxes)
            area += AreaOf(box);
        return area;
    }

    // The two boxes whose union adds the least to what is drawn become one, and whatever that union now touches joins it.
    private void MergeClosest()
    {
        var (first, second, least) = (0, 1, float.MaxValue);
        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
            {
                float added = AreaOf(Union(boxes[i], boxes[j])) - AreaOf(boxes[i]) - AreaOf(boxes[j]);
                if (added < least)
                    (first, second, least) = (i, j, added);
            }
        }

        var merged = Union(boxes[first], boxes[second]);
        boxes.RemoveAt(second);
        boxes.RemoveAt(first);
        AddBox(merged);
    }
}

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
    /// is a box that a graphic drawn after the graphics up to <paramref name="drawnUpTo"/> hides whole.
    /// </summary>
    public void Add(Rect pixels, int drawnUpTo = int.MaxValue)
    {
        if (IsWhole || !pixels.Overlaps(screen))
            return;

        var (min, max) = (Vector2.Max(pixels.Min - Vector2.One, screen.Min), Vector2.Min(pixels.Max + Vector2.One, screen.Max));
        var box = Rect.Between(new(MathF.Floor(min.X), MathF.Floor(min.Y)), new(MathF.Ceiling(max.X), MathF.Ceiling(max.Y)));
        foreach (var (cover, order) in hidden)
        {
            if (order > drawnUpTo && Contains(cover, box))
                return;
        }
        for (int i = boxes.Count - 1; i >= 0; i--)
        {
            if (Contains(boxes[i], box))
                return;
            if (Touches(boxes[i], box))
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

    public static bool Contains(Rect outer, Rect inner) =>
        inner.Left >= outer.Left && inner.Right <= outer.Right && inner.Bottom >= outer.Bottom && inner.Top <= outer.Top;

    // Boxes that share an edge or overlap are one box.
    private static bool Touches(Rect a, Rect b) => a.Left <= b.Right && b.Left <= a.Right && a.Bottom <= b.Top && b.Bottom <= a.Top;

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
        Add(merged);
    }
}

namespace Wicklo.Engine;

/// <summary>Where children go along an axis that has room to spare. The start is the left or the top.</summary>
public enum Align
{
    Start,
    Center,
    End,

    /// <summary>Across a row or column, children fill it; along one, the spare room goes between them.</summary>
    Stretch,
}

/// <summary>Places the active children of its node. It does so again whenever one of them changes size, comes or goes.</summary>
public abstract class LayoutGroup : Component, IPreferredSize
{
    private readonly List<Node> members = [];

    public Insets Padding { get; init; }

    /// <summary>The gap between neighbours.</summary>
    public float Spacing { get; init; }

    public abstract float PreferredWidth { get; }

    public abstract float GetPreferredHeight(float width);

    protected internal abstract void Arrange();

    /// <summary>The children that take part, in order. The list is reused by the next call.</summary>
    protected List<Node> Members()
    {
        members.Clear();
        for (int i = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i] is { Active: true, LayoutItem: null or { Floats: false } } child)
                members.Add(child);
        }
        return members;
    }

    protected float Gaps(int count) => Spacing * Math.Max(0, count - 1);

    protected static float Offset(Align align, float spare) => align switch
    {
        Align.Center => spare / 2,
        Align.End => spare,
        _ => 0,
    };

    /// <summary>Puts a child's upper left corner at an offset, rightwards and downwards, from the padded upper left corner.</summary>
    protected void Place(Node child, Vector2 offset, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = new(0, 1);
        child.Size = size;
        child.AnchoredPosition = new(
            Padding.Left + offset.X + size.X * child.Pivot.X,
            -(Padding.Top + offset.Y + size.Y * (1 - child.Pivot.Y)));
    }
}

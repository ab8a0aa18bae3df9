namespace Wicklo.Engine;

/// <summary>How a node is sized by its content and by the group it is in. Without one, a node keeps the size it was given.</summary>
public sealed class LayoutItem : Component
{
    /// <summary>When set, the width follows the content up to this limit.</summary>
    public float? FitWidthUpTo { get; set; }

    /// <summary>When set, the height follows the content up to this limit.</summary>
    public float? FitHeightUpTo { get; set; }

    /// <summary>In a column, the node takes the column's width.</summary>
    public bool FillsColumn { get; set; }

    /// <summary>The node's share of the room that its row or column has left over.</summary>
    public float Grow { get; set; }

    /// <summary>In a row or column that is too short, the node gives up what is missing.</summary>
    public bool Shrinks { get; set; }

    /// <summary>The group leaves the node where it was placed: a background, a badge.</summary>
    public bool Floats { get; set; }

    internal static float MeasureWidth(Node node) => node.LayoutItem?.FitWidthUpTo is float limit && ContentOf(node) is { } content
        ? Math.Min(content.PreferredWidth, limit)
        : node.Width;

    internal static float MeasureHeight(Node node, float width) => node.LayoutItem?.FitHeightUpTo is float limit && ContentOf(node) is { } content
        ? Math.Min(content.GetPreferredHeight(width), limit)
        : node.Height;

    private static IPreferredSize? ContentOf(Node node) => node.LayoutGroup ?? node.Get<IPreferredSize>();
}

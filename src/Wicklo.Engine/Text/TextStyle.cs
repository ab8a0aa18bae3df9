namespace Wicklo.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>How a text looks and how it sits in its box. Derive one style from another with <c>with</c>.</summary>
public sealed record TextStyle(float Size = 28)
{
    public bool Bold { get; init; }

    public Color Color { get; init; } = Color.White;

    /// <summary>How far the outline reaches beyond the letters; 0 for none.</summary>
    public float Outline { get; init; }

    public Color OutlineColor { get; init; } = Color.Black;

    public TextAlign Align { get; init; } = TextAlign.Center;

    public VerticalAlign VerticalAlign { get; init; } = VerticalAlign.Middle;

    /// <summary>The distance between two baselines, as a multiple of the size.</summary>
    public float LineSpacing { get; init; } = 1.3f;

    /// <summary>Whether a line that is too wide continues on the next one.</summary>
    public bool Wrap { get; init; } = true;

    /// <summary>The size a text may shrink to in order to fit. What still does not fit is cut off with an ellipsis.</summary>
    public float MinSize { get; init; } = 18;

    /// <summary>Lets the text reach beyond its box at full size instead of shrinking.</summary>
    public bool Overflow { get; init; }

    /// <summary>Whether <c>&lt;color&gt;</c> and <c>&lt;b&gt;</c> tags are obeyed. Off for anything a player typed.</summary>
    public bool Tags { get; init; } = true;
}

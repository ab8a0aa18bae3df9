using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>
/// A text in its node's rectangle, which it never leaves unless its style says so. A node without a size shows the text
/// unwrapped around its position. The text is shaped and set only when it, its style or the rectangle changes.
/// </summary>
public sealed class Label : Graphic, IPreferredSize, ITextSource
{
    private string text;
    private TextStyle style;
    private ShapedText? shaped;
    private TextLayout? layout;
    private TextLayout? sharedLayout;
    private GlyphRuns? runs;

    // What the last text was shaped, set and packed into, kept so that a text that changes often, such as a count, makes
    // them again in place.
    private ShapedText? spareShaped;
    private TextLayout? spareLayout;
    private GlyphRuns? spareRuns;
    private float? preferredWidth;
    private (float Width, float Height)? lastMeasure;

    public Label(string text = "", TextStyle? style = null)
    {
        this.text = text;
        this.style = style ?? new();
        Color = this.style.Color;
    }

    public string Text
    {
        get => text;
        set
        {
            if (text == value)
                return;
            text = value;
            Reshape();
        }
    }

    /// <summary>Setting it also sets <see cref="Graphic.Color"/>, which is the colour of the letters.</summary>
    public TextStyle Style
    {
        get => style;
        set
        {
            Color = value.Color;
            if (style == value)
                return;
            style = value;
            Reshape();
        }
    }

    public float FontSize
    {
        get => style.Size;
        set => Style = style with { Size = value, Color = Color };
    }

    public bool Bold
    {
        get => style.Bold;
        set => Style = style with { Bold = value, Color = Color };
    }

    /// <summary>How many characters are drawn, tags not counted. The rest keep their places, so a text can be typed out.</summary>
    public int VisibleCharacters
    {
        get;
        set
        {
            if (field != value)
                DropRuns();
            field = value;
        }
    } = int.MaxValue;

    /// <summary>The number of characters, tags not counted.</summary>
    public int CharacterCount => Shaped.Letters.Count;

    public string PlainText => Shaped.ToString();

    /// <summary>The size at which the text is drawn: less than the style's when it or another of its group had to shrink.</summary>
    public float FittedSize => Layout.FontSize;

    /// <summary>Whether some of the text gave way to an ellipsis.</summary>
    public bool IsCutOff => Layout.IsCutOff;

    /// <summary>The labels that this one shares its size with, if any.</summary>
    public TextSizeGroup? SizeGroup { get; internal set; }

    public float PreferredWidth => preferredWidth ??= Measure(float.MaxValue).X;

    /// <summary>The height that the text needs at the node's present width.</summary>
    public float PreferredHeight => GetPreferredHeight(Node.Width);

    /// <summary>Where the letters as laid out lie, in the node's own space; an empty rectangle at the centre when there are none.</summary>
    public Rect TextRect
    {
        get
        {
            var glyphs = Layout.Glyphs;
            if (glyphs.Count == 0)
                return new(Node.Rect.Center, Vector2.Zero);

            // A loop rather than queries: the battle asks this of every hit number in flight, many times a frame.
            float size = Layout.FontSize;
            float left = float.MaxValue, right = float.MinValue, highest = float.MaxValue, lowest = float.MinValue;
            for (int i = 0; i < glyphs.Count; i++)
            {
                var glyph = glyphs[i];
                left = Math.Min(left, glyph.Position.X);
                right = Math.Max(right, glyph.Position.X + glyph.Glyph.Advance * size);
                highest = Math.Min(highest, glyph.Position.Y);
                lowest = Math.Max(lowest, glyph.Position.Y);
            }

            float top = highest - TextLayout.Baseline * size;
            float bottom = lowest + (TextLayout.LineHeight - TextLayout.Baseline) * size;
            var box = Node.Rect;
            return new(box.Left + left, box.Top - bottom, right - left, bottom - top);
        }
    }

    protected internal override Rect? Bounds => style.Overflow || Node.Size == Vector2.Zero ? InkBounds : base.Bounds;

    // Letters may reach a little past their advances and their line, as accents and slanted ones do.
    private Rect InkBounds
    {
        get
        {
            var text = TextRect;
            var reach = new Vector2(Layout.FontSize / 2);
            return Damage.Union(Node.Rect, new(text.Min - reach, text.Size + 2 * reach));
        }
    }

    internal ShapedText Shaped => shaped ??= spareShaped?.Set(text, style) ?? new(text, style);

    internal TextLayout Layout => SizeGroup is { } group && group.Smallest < OwnLayout.FontSize && !style.Overflow && Node.Size != Vector2.Zero
        ? sharedLayout ??= new(Shaped, style with { Size = group.Smallest, MinSize = Math.Min(style.MinSize, group.Smallest) }, Vector2.Abs(Node.Size))
        : OwnLayout;

    internal float OwnFittedSize => OwnLayout.FontSize;

    private TextLayout OwnLayout => layout ??= Node.Size == Vector2.Zero
        ? SetLayout(style with { Overflow = true, Wrap = false }, Vector2.Zero)
        : SetLayout(style, Vector2.Abs(Node.Size));

    public float GetPreferredHeight(float width)
    {
        if (lastMeasure?.Width != width)
            lastMeasure = (width, Measure(width).Y);
        return lastMeasure.Value.Height;
    }

    /// <summary>The size of the text at its full font size, wrapped so that it is no wider than given.</summary>
    public Vector2 Measure(float maxWidth) => TextLayout.Measure(Shaped, style, maxWidth);

    protected internal override void Draw(DrawContext context)
    {
        runs ??= spareRuns?.Set(Layout, VisibleCharacters) ?? new(Layout, VisibleCharacters);
        var box = DrawContext.ToSkia(Node.Rect);
        if (style.Outline > 0)
        {
            var stroke = context.SolidPaint(style.OutlineColor.WithAlpha(style.OutlineColor.A * Alpha), Gray);
            (stroke.Style, stroke.StrokeJoin, stroke.StrokeWidth) = (SKPaintStyle.Stroke, SKStrokeJoin.Round, 2 * style.Outline);
            for (int i = 0; i < runs.Count; i++)
                context.Canvas.DrawText(runs[i].Blob, box.Left, box.Top, stroke);
        }

        for (int i = 0; i < runs.Count; i++)
        {
            var color = runs[i].Color is { } tagged ? tagged.WithAlpha(tagged.A * Alpha) : Color;
            context.Canvas.DrawText(runs[i].Blob, box.Left, box.Top, context.SolidPaint(color, Gray));
        }
    }

    protected override void OnResize()
    {
        DropLayout();
        DropRuns();
        SizeGroup?.Invalidate();
    }

    protected override void OnEnable() => SizeGroup?.Invalidate();

    protected override void OnDisable() => SizeGroup?.Invalidate();

    protected override void OnDestroy()
    {
        DropRuns();
        spareRuns?.Dispose();
    }

    internal void DropSharedLayout()
    {
        sharedLayout = null;
        DropRuns();
    }

    private TextLayout SetLayout(TextStyle laidOut, Vector2 box) =>
        spareLayout?.Set(Shaped, laidOut, box) ?? new(Shaped, laidOut, box);

    private void DropLayout()
    {
        spareLayout = layout ?? spareLayout;
        layout = null;
    }

    private void Reshape()
    {
        DropLayout();
        spareShaped = shaped ?? spareShaped;
        (shaped, preferredWidth, lastMeasure) = (null, null, null);
        DropRuns();
        SizeGroup?.Invalidate();
        Node.InvalidateLayout();
    }

    private void DropRuns()
    {
        MarkChanged();
        runs?.Clear();
        spareRuns = runs ?? spareRuns;
        runs = null;
    }
}

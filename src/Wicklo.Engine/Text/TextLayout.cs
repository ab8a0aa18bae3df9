using System.Text;

namespace Wicklo.Engine;

/// <summary>A glyph at its place: the start of its baseline, from the top left corner of the box with y down.</summary>
internal readonly record struct PlacedGlyph(FontGlyph Glyph, Color? Color, Vector2 Position, int Index);

/// <summary>A text set into a box: wrapped, shrunk until it fits, cut off if it must be, and aligned.</summary>
internal sealed class TextLayout
{
    /// <summary>The height of a single line and the depth of its baseline, as multiples of the font size.</summary>
    public const float LineHeight = 1.1f;
    public const float Baseline = 0.87f;

    /// <summary>Keeps a text whole in a box of exactly its preferred size, whatever the rounding.</summary>
    private const float Tolerance = 0.05f;

    // Measuring keeps no lines, so that one list serves every measure.
    [ThreadStatic]
    private static List<TextLine>? measuring;

    private readonly List<TextLine> lines = [];
    private readonly List<PlacedGlyph> glyphs = [];
    private ShapedText text;
    private TextStyle style;
    private Vector2 room;

    public TextLayout(ShapedText text, TextStyle style, Vector2 box)
    {
        (this.text, this.style) = (text, style);
        Set(text, style, box);
    }

    public float FontSize { get; private set; }

    public bool IsCutOff { get; private set; }

    /// <summary>Sets a text afresh in place, so that a text that changes often reuses the lists.</summary>
    public TextLayout Set(ShapedText text, TextStyle style, Vector2 box)
    {
        (this.text, this.style) = (text, style);
        lines.Clear();
        glyphs.Clear();
        IsCutOff = false;
        room = box - new Vector2(2 * style.Outline);
        FontSize = ChooseSize();
        if (FontSize > 0)
            Place();
        else
            IsCutOff = text.Letters.Count > 0;
        return this;
    }

    public IReadOnlyList<PlacedGlyph> Glyphs => glyphs;

    /// <summary>The size of the box that shows the whole text at its full size, when it may be as wide as given.</summary>
    public static Vector2 Measure(ShapedText text, TextStyle style, float maxWidth)
    {
        var lines = measuring ??= [];
        text.Break(WrapWidth(style, maxWidth - 2 * style.Outline, style.Size), lines);
        return Extent(lines, style) * style.Size + new Vector2(2 * style.Outline);
    }

    private static float WrapWidth(TextStyle style, float width, float size) => style.Wrap ? (width + Tolerance) / size : float.MaxValue;

    private static Vector2 Extent(List<TextLine> lines, TextStyle style)
    {
        float widest = lines[0].Width;
        for (int i = 1; i < lines.Count; i++)
            widest = Math.Max(widest, lines[i].Width);
        return new(widest, LineHeight + (lines.Count - 1) * style.LineSpacing);
    }

    private float ChooseSize()
    {
        if (style.Overflow)
            return style.Size;

        // A box too low for even one line of the smallest size gets smaller letters rather than none.
        float smallest = Math.Min(Math.Min(style.MinSize, style.Size), (room.Y + Tolerance) / LineHeight);
        if (smallest <= 0)
            return 0;

        float? withSplitWords = null;
        for (float size = style.Size; ; size = Math.Max(smallest, size - 1))
        {
            bool wholeWords = text.Break(WrapWidth(style, room.X, size), lines);
            var excess = Extent(lines, style) * size - room;
            bool fits = Math.Max(excess.X, excess.Y) <= Tolerance;
            if (fits && wholeWords)
                return size;
            if (fits)
                withSplitWords ??= size;
            if (size <= smallest)
                return withSplitWords ?? smallest;
        }
    }

    private void Place()
    {
        text.Break(WrapWidth(style, room.X, FontSize), lines);
        bool dropsLines = !style.Overflow && DropLinesBelowBox();
        float spareHeight = room.Y - Extent(lines, style).Y * FontSize;
        float y = style.Outline + spareHeight * (int)style.VerticalAlign / 2 + Baseline * FontSize;
        for (int i = 0; i < lines.Count; i++, y += style.LineSpacing * FontSize)
        {
            bool tooWide = !style.Overflow && lines[i].Width * FontSize > room.X + 2 * Tolerance;
            if (tooWide || (dropsLines && i == lines.Count - 1))
                PlaceCutOff(lines[i], y);
            else
                PlaceLine(lines[i], 0, y);
        }

        IsCutOff |= dropsLines;
    }

    private bool DropLinesBelowBox()
    {
        int fitting = 1 + (int)(((room.Y + 2 * Tolerance) / FontSize - LineHeight) / style.LineSpacing);
        if (lines.Count <= fitting)
            return false;

        lines.RemoveRange(fitting, lines.Count - fitting);
        return true;
    }

    private void PlaceCutOff(TextLine line, float y)
    {
        var ellipsis = Fonts.GlyphFor(new Rune('…'), style.Bold);
        float width = room.X / FontSize - ellipsis.Advance;
        var kept = text.LineWithin(line.Start, width);
        IsCutOff |= kept.End < line.End;
        if (width >= 0)
            glyphs.Add(new(ellipsis, null, new(PlaceLine(kept, ellipsis.Advance, y), y), kept.End));
    }

    /// <summary>Places a line's letters, leaving room for <paramref name="suffixWidth"/> behind them, and returns where they end.</summary>
    private float PlaceLine(TextLine line, float suffixWidth, float y)
    {
        float x = style.Outline + (room.X - (line.Width + suffixWidth) * FontSize) * (int)style.Align / 2;
        for (int i = line.Start; i < line.End; i++)
        {
            var letter = text.Letters[i];
            glyphs.Add(new(letter.Glyph, letter.Color, new(x, y), i));
            x += letter.Glyph.Advance * FontSize;
        }

        return x;
    }
}

using System.Globalization;
using System.Text;

namespace Wicklo.Engine;

/// <summary>One character of a text: its glyph, its tag colour and where it starts in the source string.</summary>
internal readonly record struct Letter(Rune Character, FontGlyph Glyph, Color? Color, int Offset)
{
    public bool IsSpace => Character.Value == ' ';

    public bool IsNewLine => Character.Value == '\n';

    /// <summary>Kana and ideographs are written without spaces. Hangul has spaces and breaks at them, as Latin does.</summary>
    public bool AllowsBreakAfter => Character.Value is ' ' or '-' or (>= 0x3000 and <= 0x30FF) or (>= 0x4E00 and <= 0x9FFF);
}

/// <summary>The letters from <paramref name="Start"/> up to <paramref name="End"/>, and their width at a font size of 1.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);

/// <summary>A text turned into glyphs, independent of any size, that can be broken into lines of any width.</summary>
internal sealed class ShapedText
{
    private readonly List<Letter> letters = [];

    public ShapedText(string text, TextStyle style) => Set(text, style);

    /// <summary>Shapes another text in place, so that a text that changes often reuses its list.</summary>
    public ShapedText Set(string text, TextStyle style)
    {
        letters.Clear();
        var markup = style.Tags ? new TextMarkup() : null;
        var space = new Rune(' ');
        for (int offset = 0, length; offset < text.Length; offset += length)
        {
            length = markup?.ReadTag(text.AsSpan(offset)) ?? 0;
            if (length > 0)
                continue;

            Rune.DecodeFromUtf16(text.AsSpan(offset), out var character, out length);
            if (character.Value == '\t')
                character = space;
            if (character.Value == '\n')
                letters.Add(new(character, Fonts.GlyphFor(space, false) with { Advance = 0 }, null, offset));
            else if (!IsInvisible(character))
                letters.Add(new(character, Fonts.GlyphFor(character, style.Bold || markup?.Bold == true), markup?.Color, offset));
        }
        return this;
    }

    public IReadOnlyList<Letter> Letters => letters;

    public override string ToString() => string.Concat(letters.Select(letter => letter.Character));

    /// <summary>Fills <paramref name="lines"/> and tells whether every word stayed whole.</summary>
    public bool Break(float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        bool wholeWords = true;
        int start = 0;
        int wordStart = 0;
        float width = 0;
        for (int i = 0; i < letters.Count; i++)
        {
            var letter = letters[i];
            if (letter.IsNewLine)
            {
                lines.Add(Line(start, i));
                start = wordStart = i + 1;
                width = 0;
                continue;
            }

            while (width + letter.Glyph.Advance > maxWidth && i > start && !letter.IsSpace)
            {
                wholeWords &= wordStart > start;
                int end = wordStart > start ? wordStart : i;
                lines.Add(TrimmedLine(start, end));
                start = wordStart = end;
                width = Line(start, i).Width;
            }

            width += letter.Glyph.Advance;
            if (letter.AllowsBreakAfter)
                wordStart = i + 1;
        }

        lines.Add(Line(start, letters.Count));
        return wholeWords;
    }

    /// <summary>As much of the paragraph that goes on at <paramref name="start"/> as fits into a width.</summary>
    public TextLine LineWithin(int start, float maxWidth)
    {
        int end = start;
        for (float width = 0; end < letters.Count && !letters[end].IsNewLine; end++)
        {
            width += letters[end].Glyph.Advance;
            if (width > maxWidth)
                break;
        }

        return TrimmedLine(start, end);
    }

    public TextLine Line(int start, int end)
    {
        float width = 0;
        for (int i = start; i < end; i++)
            width += letters[i].Glyph.Advance;
        return new(start, end, width);
    }

    private TextLine TrimmedLine(int start, int end)
    {
        while (end > start && letters[end - 1].IsSpace)
            end--;
        return Line(start, end);
    }

    private static bool IsInvisible(Rune character) =>
        Rune.GetUnicodeCategory(character) is UnicodeCategory.Control or UnicodeCategory.Format
        || character.Value is >= 0xFE00 and <= 0xFE0F;
}

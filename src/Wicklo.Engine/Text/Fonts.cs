using System.Text;
using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>A character's shape in a typeface, with its advance at a font size of 1.</summary>
internal readonly record struct FontGlyph(SKTypeface Typeface, ushort Id, float Advance);

/// <summary>The game's typeface in two weights. A character it lacks comes from the first of the system's fonts that has it.</summary>
internal static class Fonts
{
    private const string Family = "NanumSquareRound";
    private const float MeasuringSize = 256;

    private static readonly SKTypeface Regular = Open(SKFontStyle.Normal);
    private static readonly SKTypeface Bold = Open(SKFontStyle.Bold);
    private static readonly Dictionary<(Rune, bool), FontGlyph> Glyphs = [];

    public static FontGlyph GlyphFor(Rune character, bool bold)
    {
        if (!Glyphs.TryGetValue((character, bold), out var glyph))
            Glyphs[(character, bold)] = glyph = Find(character, bold);
        return glyph;
    }

    /// <summary>A font without hinting, so that a text has the same proportions at every window size.</summary>
    public static SKFont Create(SKTypeface typeface, float size) =>
        new(typeface, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };

    private static SKTypeface Open(SKFontStyle style) =>
        SKFontManager.Default.MatchFamily(Family, style) ?? SKTypeface.FromFamilyName(null, style);

    private static FontGlyph Find(Rune character, bool bold)
    {
        var glyph = Measure(bold ? Bold : Regular, character);
        if (glyph.Id != 0)
            return glyph;

        var fallback = SKFontManager.Default.MatchCharacter(null, bold ? SKFontStyle.Bold : SKFontStyle.Normal, null, character.Value);
        return fallback is null ? glyph : Measure(fallback, character);
    }

    private static FontGlyph Measure(SKTypeface typeface, Rune character)
    {
        using var font = Create(typeface, MeasuringSize);
        ushort id = font.GetGlyph(character.Value);
        return new(typeface, id, font.GetGlyphWidths([id])[0] / MeasuringSize);
    }
}

using System.Text;
using SkiaSharp;

namespace Wicklo.Engine;

internal readonly record struct FontFace(SKTypeface Typeface, bool IsThickened);

/// <summary>A character's shape in a typeface, with its advance at a font size of 1.</summary>
internal readonly record struct FontGlyph(FontFace Face, ushort Id, float Advance);

/// <summary>The game's typeface in two weights. A character it lacks comes from the first of the system's fonts that has it.</summary>
internal static class Fonts
{
    private const string Family = "NanumSquareRound";
    private const float MeasuringSize = 256;
    private const float Thickening = 0.025f;

    // The family's regular weight is too thin for a game in a small window: its bold serves as ours, and is thickened for bold.
    private static readonly SKTypeface Main =
        SKFontManager.Default.MatchFamily(Family, SKFontStyle.Bold) ?? SKTypeface.FromFamilyName(null, SKFontStyle.Normal);

    private static readonly Dictionary<(Rune, bool), FontGlyph> Glyphs = [];

    public static FontGlyph GlyphFor(Rune character, bool bold)
    {
        if (!Glyphs.TryGetValue((character, bold), out var glyph))
            Glyphs[(character, bold)] = glyph = Find(character, bold);
        return glyph;
    }

    /// <summary>A font without hinting, so that a text has the same proportions at every window size.</summary>
    public static SKFont Create(FontFace face, float size) => Set(new(), face, size);

    /// <summary>Makes a font that was made here again into one of another face and size, as <see cref="Create"/> would.</summary>
    public static SKFont Set(SKFont font, FontFace face, float size)
    {
        font.Typeface = face.Typeface;
        font.Size = size;
        font.Embolden = face.IsThickened;
        font.Subpixel = true;
        font.LinearMetrics = true;
        font.Hinting = SKFontHinting.None;
        font.Edging = SKFontEdging.Antialias;
        return font;
    }

    private static FontGlyph Find(Rune character, bool bold)
    {
        var glyph = Measure(new(Main, bold), character);
        if (glyph.Id != 0)
            return glyph;

        var fallback = SKFontManager.Default.MatchCharacter(null, SKFontStyle.Normal, null, character.Value);
        return fallback is null ? glyph : Measure(new(fallback, bold), character);
    }

    private static FontGlyph Measure(FontFace face, Rune character)
    {
        using var font = Create(face, MeasuringSize);
        ushort id = font.GetGlyph(character.Value);
        float advance = font.GetGlyphWidths([id])[0] / MeasuringSize;
        return new(face, id, face.IsThickened && advance > 0 ? advance + Thickening : advance);
    }
}

using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>The glyphs of a layout, packed into one blob for each colour so that a frame only has to hand them to the canvas.</summary>
internal sealed class GlyphRuns : IDisposable
{
    // A text that changes often, such as a count or a damage number, is packed again each time: the packing reuses its lists.
    [ThreadStatic]
    private static Scratch? scratch;

    private readonly List<(SKTextBlob Blob, Color? Color)> runs = [];

    public GlyphRuns(TextLayout layout, int visibleLetters) => Set(layout, visibleLetters);

    /// <summary>Packs another layout in place of what this held.</summary>
    public GlyphRuns Set(TextLayout layout, int visibleLetters)
    {
        Clear();
        var (builder, colors, faces, font) = scratch ??= new();
        var glyphs = layout.Glyphs;
        colors.Clear();
        for (int i = 0; i < glyphs.Count; i++)
        {
            if (glyphs[i].Index < visibleLetters && !colors.Contains(glyphs[i].Color))
                colors.Add(glyphs[i].Color);
        }

        foreach (var color in colors)
        {
            faces.Clear();
            for (int i = 0; i < glyphs.Count; i++)
            {
                if (glyphs[i].Index < visibleLetters && glyphs[i].Color == color && !faces.Contains(glyphs[i].Glyph.Face))
                    faces.Add(glyphs[i].Glyph.Face);
            }

            foreach (var face in faces)
                AddRun(builder, font, layout, visibleLetters, color, face);
            if (builder.Build() is { } blob)
                runs.Add((blob, color));
        }
        return this;
    }

    public int Count => runs.Count;

    public (SKTextBlob Blob, Color? Color) this[int index] => runs[index];

    public void Clear()
    {
        foreach (var run in runs)
            run.Blob.Dispose();
        runs.Clear();
    }

    public void Dispose() => Clear();

    private static void AddRun(SKTextBlobBuilder builder, SKFont font, TextLayout layout, int visibleLetters, Color? color, FontFace face)
    {
        var glyphs = layout.Glyphs;
        int count = 0;
        for (int i = 0; i < glyphs.Count; i++)
        {
            if (IsInRun(glyphs[i]))
                count++;
        }

        Fonts.Set(font, face, layout.FontSize);
        var buffer = builder.AllocatePositionedRun(font, count);
        var ids = buffer.Glyphs;
        var positions = buffer.Positions;
        int next = 0;
        for (int i = 0; i < glyphs.Count; i++)
        {
            if (!IsInRun(glyphs[i]))
                continue;
            ids[next] = glyphs[i].Glyph.Id;
            positions[next++] = new(glyphs[i].Position.X, glyphs[i].Position.Y);
        }

        bool IsInRun(in PlacedGlyph glyph) => glyph.Index < visibleLetters && glyph.Color == color && glyph.Glyph.Face == face;
    }

    private sealed record Scratch(SKTextBlobBuilder Builder, List<Color?> Colors, List<FontFace> Faces, SKFont Font)
    {
        public Scratch() : this(new(), [], [], new()) { }
    }
}

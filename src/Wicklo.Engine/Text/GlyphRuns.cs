using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>The glyphs of a layout, packed into one blob for each colour so that a frame only has to hand them to the canvas.</summary>
internal sealed class GlyphRuns : IDisposable
{
    // A text that changes often, such as a count or a damage number, is packed again each time: the packing reuses its lists.
    [ThreadStatic]
    private static Scratch? scratch;

    private readonly List<(SKTextBlob Blob, Color? Color)> runs = [];

    public GlyphRuns(TextLayout layout, int visibleLetters)
    {
        var (builder, colors, faces) = scratch ??= new();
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
                AddRun(builder, layout, visibleLetters, color, face);
            if (builder.Build() is { } blob)
                runs.Add((blob, color));
        }
    }

    public int Count => runs.Count;

    public (SKTextBlob Blob, Color? Color) this[int index] => runs[index];

    public void Dispose() => runs.ForEach(run => run.Blob.Dispose());

    private static void AddRun(SKTextBlobBuilder builder, TextLayout layout, int visibleLetters, Color? color, FontFace face)
    {
        var glyphs = layout.Glyphs;
        int count = 0;
        for (int i = 0; i < glyphs.Count; i++)
        {
            if (IsInRun(glyphs[i]))
                count++;
        }

        using var font = Fonts.Create(face, layout.FontSize);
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

    private sealed record Scratch(SKTextBlobBuilder Builder, List<Color?> Colors, List<FontFace> Faces)
    {
        public Scratch() : this(new(), [], []) { }
    }
}

using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>The glyphs of a layout, packed into one blob for each colour so that a frame only has to hand them to the canvas.</summary>
internal sealed class GlyphRuns : IDisposable
{
    private readonly List<(SKTextBlob Blob, Color? Color)> runs = [];

    public GlyphRuns(TextLayout layout, int visibleLetters)
    {
        using var builder = new SKTextBlobBuilder();
        foreach (var sameColor in layout.Glyphs.Where(glyph => glyph.Index < visibleLetters).GroupBy(glyph => glyph.Color))
        {
            foreach (var run in sameColor.GroupBy(glyph => glyph.Glyph.Face))
            {
                using var font = Fonts.Create(run.Key, layout.FontSize);
                ushort[] ids = [.. run.Select(glyph => glyph.Glyph.Id)];
                SKPoint[] positions = [.. run.Select(glyph => new SKPoint(glyph.Position.X, glyph.Position.Y))];
                builder.AddPositionedRun(ids, font, positions);
            }

            if (builder.Build() is { } blob)
                runs.Add((blob, sameColor.Key));
        }
    }

    public int Count => runs.Count;

    public (SKTextBlob Blob, Color? Color) this[int index] => runs[index];

    public void Dispose() => runs.ForEach(run => run.Blob.Dispose());
}

/*
 * Lays sprites out in rows, each scaled to fit its cell with a caption below, and writes the
 * result as a PNG. The constructor fixes the column count and the cell height from the whole list,
 * and Save then sizes the surface and draws cell by cell. The list must not be empty, because both
 * the clamp and the maximum throw on it.
 */
using System.Text.RegularExpressions;
using SkiaSharp;
using Wicklo.Engine;

namespace Wicklo.ArtSheet;

/// <summary>Sprites in a grid, each fitted to its cell above its name.</summary>
internal sealed partial class ContactSheet(IReadOnlyList<Sprite> sprites, int cell)
{
    private const int SheetWidth = 1600;
    private const int Gap = 8;
    private const int CaptionHeight = 16;

    // A mid tone, on which both white art and dark outlines show.
    private static readonly SKColor Backdrop = new(0xC9, 0xBB, 0xA2);
    private static readonly SKColor Paper = new(0xFF, 0xF4, 0xDE);

    /// <summary>
    /// As many columns as fit the sheet width, but no more than there are sprites: cells of 128
    /// give 1600 / 136 = 11.
    /// </summary>
    private readonly int columns = Math.Clamp(SheetWidth / (cell + Gap), 1, sprites.Count);
    /// <summary>
    /// The tallest proportions set the height for all cells, capped at one and a half times the
    /// width.
    /// </summary>
    private readonly int cellHeight = (int)(cell * Math.Min(1.5f, sprites.Max(sprite => sprite.Size.Y / sprite.Size.X)));

    public void Save(Stream file)
    {
        var pitch = new SKSizeI(cell + Gap, cellHeight + CaptionHeight + Gap);
        // Rounds up, so 12 sprites in 11 columns take 2 rows.
        int rows = (sprites.Count + columns - 1) / columns;
        using var surface = SKSurface.Create(new SKImageInfo(columns * pitch.Width + Gap, rows * pitch.Height + Gap));
        surface.Canvas.Clear(Paper);

        // Pads numbers with zeros so that ordinal order follows their value, with 2 before 10.
        var ordered = sprites.OrderBy(sprite => Number().Replace(sprite.Name, n => n.Value.PadLeft(9, '0')), StringComparer.Ordinal);
        foreach (var (index, sprite) in ordered.Index())
        {
            var corner = new SKPoint(Gap + index % columns * pitch.Width, Gap + index / columns * pitch.Height);
            DrawCell(surface.Canvas, sprite, SKRect.Create(corner, new(cell, cellHeight)));
        }

        using var image = surface.Snapshot();
        using var png = image.Encode();
        png.SaveTo(file);
    }

    private static void DrawCell(SKCanvas canvas, Sprite sprite, SKRect box)
    {
        using var paint = new SKPaint { Color = Backdrop };
        canvas.DrawRect(box, paint);

        // Without an image, the cell keeps its backdrop and caption.
        var fitted = box.AspectFit(new(sprite.Size.X, sprite.Size.Y));
        if (sprite.GetImage(fitted.Width / sprite.Size.X) is { } image)
            canvas.DrawImage(image, fitted, new SKSamplingOptions(SKFilterMode.Linear));

        using var font = new SKFont(SKTypeface.Default, 12);
        paint.Color = SKColors.Black;
        canvas.DrawText(Path.GetFileName(sprite.Name), box.MidX, box.Bottom + font.Size + 1, SKTextAlign.Center, font, paint);
    }

    [GeneratedRegex(@"\d+")]
    private static partial Regex Number();
}

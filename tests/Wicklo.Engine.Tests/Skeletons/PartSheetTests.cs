/*
 * Checks that a PartSheet, which packs the parts of a skeleton's skin into one image, gives the
 * same picture as the parts drawn one by one. Made asks for the sheet, steps the host until it is
 * there and returns the image with one cell for each slot. The first test compares each cell with
 * the part's own picture, byte for byte and then through Draw and Differ under two stretches. The
 * second covers an empty slot and a size at which there is no sheet.
 */
using SkiaSharp;

namespace Wicklo.Engine.Tests;

public sealed class PartSheetTests : IDisposable
{
    // Each stretched one way and shrunk the other from the size of its pixels, as bones do, so that filtering reaches past every edge.
    private static readonly SKMatrix[] Stretches = [SKMatrix.CreateScale(1.37f, 0.61f), SKMatrix.CreateScale(0.7f, 1.4f)];

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("heroes/knight", 0.3f)]
    [InlineData("heroes/knight", 1.1f)]
    [InlineData("enemies/enemy13", 0.7f)]
    [InlineData("effects/hit", 2.9f)]
    public void APartDrawnFromTheSheetHasThePixelsOfItsOwnPicture(string skeleton, float resolution)
    {
        var data = SkeletonData.Load(skeleton)!;
        var parts = data.PartsOf(data.Skins[0])!;
        var (sheet, cells) = Made(new PartSheet(parts), resolution);

        // Slots without a part are left out here; the index left over serves both parts and cells,
        // which run in step.
        Assert.All(Enumerable.Range(0, parts.Length).Where(slot => parts[slot] != null), slot =>
        {
            var part = parts[slot]!;
            var own = part.GetImage(resolution)!;
            using (var ownPixels = SKBitmap.FromImage(own))
            using (var cell = sheet.Subset(cells[slot]))
            using (var cellPixels = SKBitmap.FromImage(cell))
                Assert.True(ownPixels.Bytes.SequenceEqual(cellPixels.Bytes), $"{part.Name} has other pixels in the sheet");
            foreach (var stretch in Stretches)
            {
                using var expected = Draw(own, part, stretch, canvas => canvas.DrawImage(own, Shape(part), DrawContext.Sampling));
                // Both drawings go through the transform worked out from the part's own picture,
                // so only the source of the pixels differs.
                using var actual = Draw(own, part, stretch, canvas => canvas.DrawImage(sheet, cells[slot], Shape(part), DrawContext.Sampling, null));
                Assert.True(Differ(expected, actual) <= SamplingNoise, $"{part.Name} differs drawn from the sheet");
            }
        });
    }

    [Fact]
    public void ASkinTooLargeForOneSheetHasNone()
    {
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(SKRect.Create(1000, 1000)).Clear(SKColors.Red);
        using var picture = recorder.EndRecording();
        var part = new VectorSprite(picture, Vector2.Zero) { Size = new(1000, 1000) };
        // At resolution 1 both parts fit and the null slot gets an empty cell; at 4 the same parts
        // are too large together, so Get gives null and Warm gives false.
        var sheet = new PartSheet([part, null, part]);

        Assert.Equal(SKRectI.Empty, Made(sheet, 1).Cells[1]);
        Assert.Null(sheet.Get(4));
        Assert.False(sheet.Warm(4));
    }

    // Sampling a picture at an offset rounds its weights a little otherwise; a part that took in its neighbours' or the sheet's
    // empty pixels at its edges differs by 50 levels and more.
    private const int SamplingNoise = 32;

    /// <summary>
    /// Gives the largest gap in any single colour byte, not a sum, so one bad pixel is enough to
    /// fail. Both bitmaps must have the same size.
    /// </summary>
    private static int Differ(SKBitmap expected, SKBitmap actual)
    {
        var first = expected.GetPixelSpan();
        var second = actual.GetPixelSpan();
        int most = 0;
        for (int i = 0; i < first.Length; i++)
            most = Math.Max(most, Math.Abs(first[i] - second[i]));
        return most;
    }

    // Asked for, a sheet is made on a worker thread; the parts are drawn one by one meanwhile.
    private (SKImage Image, SKRectI[] Cells) Made(PartSheet sheet, float resolution)
    {
        // The sheet must not have been asked for at this resolution before, as the first Get has
        // to come back empty.
        Assert.Null(sheet.Get(resolution));
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                host.Step();
                return sheet.Get(resolution) != null;
            },
            TimeSpan.FromSeconds(30)));
        return sheet.Get(resolution)!.Value;
    }

    private static SKRect Shape(Sprite part) => SKRect.Create(part.Size.X, part.Size.Y);

    private static SKBitmap Draw(SKImage pixels, Sprite part, SKMatrix stretch, Action<SKCanvas> draw)
    {
        // Twice the picture's size leaves room for the widest stretch: 1.4 times the width,
        // centred, reaches 0.7 of a width to each side, and the bitmap has 1.
        var bitmap = new SKBitmap(new SKImageInfo(pixels.Width * 2, pixels.Height * 2));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(pixels.Width, pixels.Height);
        canvas.Concat(stretch);
        canvas.Scale(pixels.Width / part.Size.X, pixels.Height / part.Size.Y);
        canvas.Translate(-part.Size.X / 2, -part.Size.Y / 2);
        draw(canvas);
        return bitmap;
    }
}

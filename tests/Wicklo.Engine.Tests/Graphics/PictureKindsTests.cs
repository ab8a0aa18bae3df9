/*
 * Checks that each kind of picture gets drawn on a small spot in steps, starting with one large
 * fill, and that Begin plans them again only for a new number of the GPU.
 */
using SkiaSharp;

namespace Wicklo.Engine.Tests;

public sealed class PictureKindsTests : IDisposable
{
    private readonly PictureKinds kinds = new();
    private readonly SKBitmap bitmap = new(300, 300);
    private readonly SKCanvas canvas;

    public PictureKindsTests() => canvas = new SKCanvas(bitmap);

    public void Dispose()
    {
        kinds.Dispose();
        canvas.Dispose();
        bitmap.Dispose();
    }

    [Fact]
    public void Each_kind_is_drawn_once_a_step_at_least_on_the_spot_after_one_fill_large_enough_to_be_a_clear()
    {
        // The spot lies clear of the fill, which ends before 257, so the two can be told apart.
        var spot = SKRect.Create(290, 290, 4, 4);
        kinds.Begin(1);
        int steps = 0;
        while (kinds.IsDue)
        {
            // A budget of nothing still lets a step draw one kind, so the steps must come to
            // exactly Count.
            kinds.Step(canvas, gpu: null, spot, budgetMilliseconds: 0);
            steps++;
        }

        Assert.Equal(PictureKinds.Count, steps);
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                var pixel = bitmap.GetPixel(x, y);
                // A pixel is judged by its middle, so the spot takes in columns and rows 290 to
                // 293.
                if (spot.Contains(x + 0.5f, y + 0.5f))
                    Assert.NotEqual(0, pixel.Alpha);
                else
                    Assert.Equal(x < 257 && y < 257 ? SKColors.Gray : SKColors.Empty, pixel);
            }
        }
    }

    [Fact]
    public void A_new_gpu_has_them_drawn_again_and_the_same_one_does_not()
    {
        kinds.Begin(1);
        while (kinds.IsDue)
            kinds.Step(canvas, gpu: null, SKRect.Create(0, 0, 4, 4), budgetMilliseconds: 1000);

        kinds.Begin(1);
        Assert.False(kinds.IsDue);
        kinds.Begin(2);
        Assert.True(kinds.IsDue);
    }
}

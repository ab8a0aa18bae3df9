using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>
/// Pixels of one piece of art at a few scale steps, each made when first asked for or ahead on a worker thread, and held in the
/// shared raster cache. Main thread only, but for the making itself.
/// </summary>
internal sealed class ScaleSteps(Func<float, SKImage?> rasterise)
{
    private const int StepsPerDoubling = 2;
    private const float SmallestScale = 0.125f;
    public const int StepCount = 13;

    private readonly RasterCache.Entry?[] steps = new RasterCache.Entry?[StepCount];
    private readonly bool[] warming = new bool[StepCount];

    /// <summary>How many scale steps have their pixels at hand.</summary>
    public int Ready => steps.Count(entry => entry?.HasPixels == true);

    /// <summary>The step that serves a scale: the nearest at or above it.</summary>
    public static int StepFor(float scale)
    {
        const float Tolerance = 0.05f;
        float step = MathF.Ceiling(MathF.Log2(scale / SmallestScale) * StepsPerDoubling - Tolerance);
        return step > 0 ? (int)MathF.Min(step, StepCount - 1) : 0;
    }

    public static float ScaleOf(int step) => SmallestScale * MathF.Pow(2, (float)step / StepsPerDoubling);

    /// <summary>
    /// The pixels of a step, made now if need be, or null when they cannot be made. The next finer step serves as well when it is
    /// at hand, which spares art that pulses or shrinks half of its renderings; <paramref name="step"/> says which one served.
    /// </summary>
    public SKImage? Get(ref int step)
    {
        if (Find(ref step) is { } image)
            return image;

        image = rasterise(ScaleOf(step));
        if (image != null)
            steps[step] = RasterCache.Shared.Add(image);
        return image;
    }

    /// <summary>The pixels of a step or the next finer one, if they are at hand; <paramref name="step"/> says which one served.</summary>
    public SKImage? Find(ref int step)
    {
        if (steps[step]?.Use() is { } image)
            return image;

        int finer = Math.Min(step + 1, StepCount - 1);
        image = steps[finer]?.Use();
        if (image != null)
            step = finer;
        return image;
    }

    /// <summary>Makes the pixels of a step on a worker thread; they arrive through the app's posts at the start of a frame.</summary>
    public void Warm(int step)
    {
        if (steps[step]?.HasPixels == true || warming[step])
            return;

        warming[step] = true;
        var app = App.Current;
        RasterWorker.Run(app, () =>
        {
            var image = rasterise(ScaleOf(step));
            app.Post(() => Adopt(step, image));
        });
    }

    private void Adopt(int step, SKImage? image)
    {
        warming[step] = false;
        if (image == null)
            return;

        // The frame may have needed the step before the worker was done.
        if (steps[step]?.HasPixels == true)
            image.Dispose();
        else
            steps[step] = RasterCache.Shared.Add(image);
    }
}

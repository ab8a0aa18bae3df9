using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;

namespace Wicklo.Engine.Testing;

/// <summary>
/// Runs the real scene tree, input routing and renderer without a window, on a manual clock.
/// An uncaught exception or a piece of missing content fails the step in which it happened.
/// </summary>
public partial class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1 / 60f;

    private static readonly TimeSpan NetworkPatience = TimeSpan.FromSeconds(2);

    private readonly ConcurrentQueue<Exception> faults = [];
    private readonly DirectoryInfo? ownFolder;
    private SKBitmap? lastPicture;

    // The screen of a window that keeps its picture, where each frame draws only what changed.
    private SKSurface? keptScreen;
    private readonly KeptBuffer keptBuffer = new();

    /// <param name="clock">The clock, when something else shares it.</param>
    /// <param name="dataFolder">The player's folder; by default a temporary one that goes with the host.</param>
    /// <param name="seed">The seed of the app's random source.</param>
    public HeadlessHost(FakeTimeProvider? clock = null, string? dataFolder = null, int seed = 1)
    {
        ownFolder = dataFolder == null ? Directory.CreateTempSubdirectory("wicklo-") : null;
        Clock = clock ?? new(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));
        Platform = new(dataFolder ?? ownFolder!.FullName);
        App = new(Platform, Clock, new Random(seed));
        App.Failed += faults.Enqueue;
        Log.ContentFailed += OnContentFailed;
    }

    public App App { get; }

    public FakeTimeProvider Clock { get; }

    public HeadlessPlatform Platform { get; }

    /// <summary>When false, faults pile up for <see cref="TakeFaults"/> instead of failing the step.</summary>
    public bool FailsOnFault { get; set; } = true;

    /// <summary>
    /// Whether every step also draws, as a window does. Pictures of the screen, such as the blurred ones behind popups, are then
    /// taken at the frame they would be in a window, and show what that frame has on the screen.
    /// </summary>
    public bool DrawsEveryFrame { get; set; }

    /// <summary>
    /// Whether every step also draws, and fails when its picture differs from the last one although the app said that nothing had
    /// changed (a change that a window would not have shown), or when a window that keeps its picture and draws only what changed
    /// would show anything else than a picture drawn whole.
    /// </summary>
    public bool ChecksUnmarkedChanges { get; set; }

    /// <summary>How many frames the check has compared with the last because the app said nothing had changed.</summary>
    public int UnmarkedFramesChecked { get; private set; }

    /// <summary>Puts elements on a new canvas that covers the screen, and lets them start.</summary>
    public T Show<T>(T element) where T : IElement
    {
        new ScreenCanvas().Add(element).Node.SetParent(null);
        Step();
        return element;
    }

    /// <summary>Runs one frame.</summary>
    public void Step(float seconds = FrameSeconds)
    {
        BeforeFrame();
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        App.Update();
        if (ChecksUnmarkedChanges)
            CheckUnmarkedChanges();
        else if (DrawsEveryFrame)
            Render().Dispose();
        ThrowOnFault();
    }

    /// <summary>Runs frames until this much time has passed.</summary>
    public void Advance(float seconds, float frameSeconds = FrameSeconds)
    {
        for (int frames = (int)MathF.Ceiling(seconds / frameSeconds - 0.001f); frames > 0; frames--)
            Step(frameSeconds);
    }

    /// <summary>Runs frames until the condition holds, and fails when it does not within the game time given.</summary>
    public void Until(Func<bool> condition, float seconds = 30, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (float waited = 0; !condition(); waited += FrameSeconds)
        {
            if (waited > seconds)
                throw new TimeoutException($"Waited {seconds} s in vain for {what}. On screen: {string.Join(" | ", VisibleTexts())}");
            Step();
        }
    }

    /// <summary>Starts work on the main thread and runs frames until it is done.</summary>
    public void Await(Func<Task> work) => Complete(work).GetAwaiter().GetResult();

    /// <inheritdoc cref="Await(Func{Task})"/>
    public T Await<T>(Func<Task<T>> work) => Complete(work).GetAwaiter().GetResult();

    public List<Exception> TakeFaults()
    {
        List<Exception> taken = [];
        while (faults.TryDequeue(out var fault))
            taken.Add(fault);
        return taken;
    }

    /// <summary>Draws the screen as it is now.</summary>
    public SKBitmap Render()
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)Screen.PixelSize.X, (int)Screen.PixelSize.Y));
        App.Draw(surface.Canvas);
        ThrowOnFault();
        using var image = surface.Snapshot();
        return SKBitmap.FromImage(image);
    }

    private static SKBitmap Snapshot(SKSurface surface)
    {
        using var image = surface.Snapshot();
        return SKBitmap.FromImage(image);
    }

    /// <summary>Saves the screen as artifacts/screens/<paramref name="name"/>.png beside the content folder, and answers the path.</summary>
    public string SavePicture(string name)
    {
        string path = Path.GetFullPath(Path.Combine(ContentFiles.Current.Root, "..", "artifacts", "screens", name + ".png"));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);

        // Offscreen targets learn their resolution from being shown once.
        Render().Dispose();
        using var bitmap = Render();
        using var pixels = bitmap.PeekPixels();
        using var file = File.Create(path);
        pixels.Encode(file, new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, 2));
        return path;
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        App.Dispose();
        lastPicture?.Dispose();
        keptScreen?.Dispose();
        Log.ContentFailed -= OnContentFailed;
        ownFolder?.Delete(recursive: true);
    }

    /// <summary>
    /// Lets the network catch up before the manual clock moves on, so that a reply takes no game time, and lets the art being warmed
    /// on the worker be done, so that which of its scales a picture is drawn from does not depend on how fast the frames ran.
    /// </summary>
    protected virtual void BeforeFrame()
    {
        SpinWait.SpinUntil(() => Network.InFlight == 0, NetworkPatience);
        Sprites.WaitForPixels(NetworkPatience);
    }

    private TTask Complete<TTask>(Func<TTask> work) where TTask : Task
    {
        TTask? task = null;
        App.Post(() => task = work());
        Until(() => task is { IsCompleted: true }, seconds: 120, "the task");
        return task!;
    }

    private void CheckUnmarkedChanges()
    {
        bool isMarked = App.NeedsDrawing;
        var size = new SKImageInfo((int)Screen.PixelSize.X, (int)Screen.PixelSize.Y);
        if (keptScreen?.Canvas.DeviceClipBounds.Size != size.Size)
        {
            keptScreen?.Dispose();
            keptScreen = SKSurface.Create(size);
        }
        App.Draw(keptScreen.Canvas, keptBuffer);
        ThrowOnFault();

        using var wholeSurface = SKSurface.Create(size);
        App.DrawAside(wholeSurface.Canvas);
        ThrowOnFault();
        var picture = Snapshot(wholeSurface);
        using (var kept = Snapshot(keptScreen))
        {
            // Drawn within a part of the screen by the processor, a smoothed edge may come out a few levels lighter or darker. What
            // is left as it was stays so, and soon differs by more.
            if (DifferenceOf(kept, picture, levels: 16) is { } stale)
                faults.Enqueue(new InvalidOperationException($"Frame {Time.Frame} drew only what changed, and left {stale} as it was, though it differs."));
        }

        if (!isMarked && lastPicture != null)
        {
            UnmarkedFramesChecked++;
            if (DifferenceOf(picture, lastPicture) is { } difference)
                faults.Enqueue(new InvalidOperationException($"Frame {Time.Frame} drew {difference} anew, though nothing said it had changed."));
        }
        lastPicture?.Dispose();
        lastPicture = picture;
    }

    // The box of the pixels that differ by more than this many levels of a channel, or null when none does.
    private static SKRectI? DifferenceOf(SKBitmap picture, SKBitmap last, int levels = 0)
    {
        if (picture.Width != last.Width || picture.Height != last.Height)
            return picture.Info.Rect;
        if (picture.GetPixelSpan().SequenceEqual(last.GetPixelSpan()))
            return null;

        var box = SKRectI.Empty;
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                if (Differs(picture.GetPixel(x, y), last.GetPixel(x, y), levels))
                    box = box.IsEmpty ? SKRectI.Create(x, y, 1, 1) : SKRectI.Union(box, SKRectI.Create(x, y, 1, 1));
            }
        }
        return box.IsEmpty ? null : box;
    }

    private static bool Differs(SKColor a, SKColor b, int levels) =>
        Math.Abs(a.Red - b.Red) > levels || Math.Abs(a.Green - b.Green) > levels || Math.Abs(a.Blue - b.Blue) > levels ||
        Math.Abs(a.Alpha - b.Alpha) > levels;

    // A raster buffer that keeps its pixels, and cannot be halved by a GPU.
    private sealed class KeptBuffer : IScreenBuffer
    {
        public bool HoldsLastPicture => true;

        public SKImage? CopyHalved(SKRectI pixels) => null;
    }

    private void OnContentFailed(string message) => faults.Enqueue(new InvalidDataException(message));

    private void ThrowOnFault()
    {
        if (FailsOnFault && !faults.IsEmpty)
            throw new AggregateException(TakeFaults());
    }
}

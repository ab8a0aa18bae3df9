using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>
/// The running game, as its host sees it: the host feeds <see cref="Input"/>, calls <see cref="Update"/> once a frame
/// and <see cref="Draw"/> whenever it wants a picture. There is one at a time, and it lives on the thread that made it.
/// </summary>
public sealed class App : IDisposable
{
    private static App? current;

    private readonly MainThreadContext mainThread = new();
    private readonly Renderer renderer = new();
    private readonly Renderer cameraRenderer = new();
    private readonly DrawnFrame drawnFrame;
    private readonly TimeProvider clock;
    private readonly Random random;

    // The unseen work that makes later pictures cheaper waits while the screen answers the player: what a press opens moves for
    // about this long, and its frames should not also pay for pages that nobody asked for.
    private const int FramesBeforePreparing = 30;

    // The number of the next picture, which the changes made until it is drawn are marked with, and the pictures to be drawn whole.
    private long nextPicture = 1;
    private int wholePicturesDue = 1;
    private int framesSinceInput = FramesBeforePreparing;

    public App(IPlatform platform, TimeProvider clock, Random random)
    {
        current = this;
        drawnFrame = new(cameraRenderer);
        Platform = platform;
        this.clock = clock;
        this.random = random;
        Time.Reset(clock);
        Screen.Reset();
        Scenes = new();
        Audio = new(clock);
        SynchronizationContext.SetSynchronizationContext(mainThread);
    }

    /// <summary>Receives the exception of any callback, routine or forgotten task. The rest of the frame goes on.</summary>
    public event Action<Exception>? Failed;

    /// <summary>The app was minimised (true) or restored (false).</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised once, before the scenes are unloaded for good.</summary>
    public event Action? Quitting;

    public static App Current => current ?? throw new InvalidOperationException("No app is running.");

    /// <summary>The one source of time.</summary>
    public static TimeProvider Clock => Current.clock;

    /// <summary>The one source of chance.</summary>
    public static Random Random => Current.random;

    public IPlatform Platform { get; }

    public SceneDirector Scenes { get; }

    public TemplateLibrary Templates { get; } = new();

    public AudioMixer Audio { get; }

    public InputRouter Input { get; } = new();

    /// <summary>
    /// Whether a picture drawn now would differ from the last one: something on show moved, changed or came or went since, or the
    /// screen was resized, the scene changed or the app came back. A host draws only then; the updates go on either way.
    /// </summary>
    public bool NeedsDrawing =>
        wholePicturesDue > 0 || renderer.FindsChange(Scenes, Backdrops, Cameras, nextPicture);

    /// <summary>The frames a second that the host should aim for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool IsPaused { get; private set; }

    public bool IsQuitting { get; private set; }

    internal UpdateList Updates { get; } = new();

    internal RoutineScheduler Routines { get; } = new();

    internal LayoutQueue Layout { get; } = new();

    /// <summary>The frame being drawn, if one is.</summary>
    internal DrawnFrame? DrawsFrame => drawnFrame.IsDrawing ? drawnFrame : null;

    internal List<BlurredCapture> Backdrops { get; } = [];

    /// <summary>Whether the next picture may begin with unseen work for later ones: not while the screen answers the player.</summary>
    internal bool MayPrepare => framesSinceInput >= FramesBeforePreparing;

    internal List<Camera> Cameras { get; } = [];

    /// <summary>The picture that changes made now show in.</summary>
    internal static long NextPicture => current?.nextPicture ?? 0;

    /// <summary>Whether the last picture of the screen showed anything that the node's branch drew; without an app, it may have.</summary>
    internal static bool ShowedInLastPicture(Node node) => current?.renderer.Showed(node, current.nextPicture) ?? true;

    /// <summary>Has the next pictures drawn whatever changed, as after a resize. A host calls it when its window was uncovered.</summary>
    public static void DrawWhole(int pictures = 1)
    {
        if (current != null)
            current.wholePicturesDue = Math.Max(current.wholePicturesDue, pictures);
    }

    /// <summary>Advances the game by the time that the clock says has passed.</summary>
    public void Update()
    {
        SynchronizationContext.SetSynchronizationContext(mainThread);
        Time.Tick();
        Updates.Start();
        mainThread.RunPosted();
        Input.Dispatch();
        framesSinceInput = Input.DeliveredAny || Input.IsPointerDown ? 0 : Math.Min(framesSinceInput + 1, FramesBeforePreparing);
        Updates.Start();
        Updates.Update();
        Routines.Step(atEndOfFrame: false);
        Updates.Start();
        Layout.Flush();
        Updates.LateUpdate();
        Layout.Flush();
        Routines.Step(atEndOfFrame: true);
        Scenes.EndFrame();
        Layout.Flush();

        // After the layout, so that images have the sizes they will be drawn at.
        if (Scenes.TakeFresh())
        {
            // Building a scene leaves much garbage, and some of it lives long enough to reach the oldest generation. Collected now,
            // while the scene's first frame is slow anyway, it is not collected seconds later in a full pause in the middle of play.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            DrawWhole();
            PictureWarmer.Warm(Scenes.Active.Root);
            renderer.RehearseScene(Scenes.Active.Root);
        }
        else
            PictureWarmer.WarmDue();
    }

    /// <summary>
    /// Draws the screen on a canvas of the size last given to <see cref="Screen.Resize"/>. A window's host gives the buffer behind
    /// the canvas as well, for the backdrops to read.
    /// </summary>
    public void Draw(SKCanvas canvas, IScreenBuffer? buffer = null)
    {
        drawnFrame.Begin(canvas);
        bool whole = wholePicturesDue > 0;
        wholePicturesDue = Math.Max(0, wholePicturesDue - 1);
        try
        {
            // What changes while the picture is drawn shows in the next one.
            renderer.MayPrepare = MayPrepare;
            renderer.DrawScreen(canvas, buffer, Scenes, Backdrops, Cameras, nextPicture++, whole);
        }
        finally
        {
            drawnFrame.End();
        }
    }

    /// <summary>
    /// Draws the screen whole as it is now, on a canvas beside the window's, as for a picture of it: this does not count as a picture
    /// shown, and what the next one has to draw again stays as it was.
    /// </summary>
    public void DrawAside(SKCanvas canvas)
    {
        drawnFrame.Begin(canvas);
        try
        {
            renderer.DrawScreen(canvas, null, Scenes, Backdrops, Cameras);
        }
        finally
        {
            drawnFrame.End();
        }
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;

        IsPaused = paused;
        DrawWhole();
        foreach (var component in Scenes.AllComponents())
            component.NotifyPaused(paused);
        Guard(paused, value => PauseChanged?.Invoke(value));
    }

    /// <summary>
    /// Has the vector art of a branch turned into pixels on a worker thread once this frame's layout is done, whether the branch is
    /// on show or not: for one that comes into view in a later frame, which would otherwise make them itself.
    /// </summary>
    public static void WarmPictures(Node branch) => PictureWarmer.Ahead(branch);

    /// <summary>Has a branch that a canvas hides drawn unseen on the GPU, a slice a frame, unless it was already.</summary>
    internal void Rehearse(Node branch) => renderer.Rehearse(branch);

    /// <summary>Runs an action on the main thread at the start of the next frame. Any thread may call this.</summary>
    public void Post(Action action) => mainThread.Post(static state => ((Action)state!)(), action);

    /// <summary>Starts asynchronous work on the main thread without waiting for it.</summary>
    public void Run(Func<Task> work)
    {
        SynchronizationContext.SetSynchronizationContext(mainThread);
        Guard(work, static work => work().Forget());
    }

    /// <summary>Logs an exception that nobody caught and hands it to <see cref="Failed"/>.</summary>
    public void Report(Exception error)
    {
        Log.Error(error.ToString());
        try
        {
            Failed?.Invoke(error);
        }
        catch (Exception handlerError)
        {
            Log.Error(handlerError.ToString());
        }
    }

    public void Dispose()
    {
        if (IsQuitting)
            return;

        IsQuitting = true;
        Guard(this, static app => app.Quitting?.Invoke());
        Scenes.UnloadAll();
        renderer.Dispose();
        cameraRenderer.Dispose();

        // Graphics of its scenes may still wait to be warmed, and must not keep them alive.
        PictureWarmer.Forget();
        if (SynchronizationContext.Current == mainThread)
            SynchronizationContext.SetSynchronizationContext(null);
    }

    internal static void Guard<T>(T argument, Action<T> callback)
    {
        try
        {
            callback(argument);
        }
        catch (Exception error)
        {
            Current.Report(error);
        }
    }
}

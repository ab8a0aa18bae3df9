using SkiaSharp;

namespace Wicklo.Desktop;

/// <summary>Runs an <see cref="Engine.App"/> in a window, with sound. It lives on the main thread.</summary>
internal sealed class WindowHost : IDisposable
{
    private const string Icon = "intro/window_icon";

    /// <summary>Logged once the window shows its first picture, which is how long a start takes to the player.</summary>
    public const string FirstFrameMessage = "The first frame is on the screen.";

    private readonly GameWindow window = new();
    private readonly FrameLoop frames;
    private readonly AudioDevice audio;
    private bool hasDrawn;
    private volatile bool stopped;

    public WindowHost(string dataFolder)
    {
        Platform = new(window, dataFolder);
        App = new(Platform, TimeProvider.System, new Random(System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue)));
        frames = new(window, App) { Stopping = IsStopping };
        frames.Happened += OnEvent;
        frames.Presented += OnPresented;
        audio = new(App.Audio);
        frames.FollowSize();
        ShowIcon();
    }

    public DesktopPlatform Platform { get; }

    public App App { get; }

    /// <summary>Returns when the window is closed or <see cref="Stop"/> is called.</summary>
    public void Run()
    {
        while (!stopped)
        {
            frames.Step();
            audio.IsPaused = App.IsPaused;
        }
    }

    /// <summary>Any thread may call this.</summary>
    public void Stop() => stopped = true;

    public void Dispose()
    {
        App.Dispose();
        audio.Dispose();
        window.Dispose();
    }

    private void OnEvent(SDL_Event happened)
    {
        // A window destroyed from outside is closed, as by its close button.
        if (happened.Type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_DESTROYED)
            Stop();
    }

    private bool IsStopping()
    {
        if (DisplayConnection.IsWindowGone)
            Stop();
        return stopped;
    }

    private void OnPresented()
    {
        if (!hasDrawn)
            Log.Info(FirstFrameMessage);
        hasDrawn = true;
    }

    /// <summary>
    /// Set before the first frame, which is the game's first scene and reads its own drawings anyway. A window killed from outside
    /// would leave Xlib sending the large icon forever on the lost connection, had it been set in the frame after the kill.
    /// </summary>
    private void ShowIcon()
    {
        if (Sprites.Load(Icon) is { } sprite && sprite.GetImage(1) is { } image)
            window.SetIcon(image);
    }
}

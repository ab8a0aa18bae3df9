using SkiaSharp;

namespace Wicklo.Desktop;

/// <summary>Runs an <see cref="Engine.App"/> in a window, with sound. It lives on the main thread.</summary>
internal sealed class WindowHost : IDisposable
{
    /// <summary>While nothing is drawn, frames only have to keep game time, timers and the network going.</summary>
    private const float UnseenFrameRate = 5;

    private const string Icon = "intro/window_icon";

    /// <summary>Logged once the window shows its first picture, which is how long a start takes to the player.</summary>
    public const string FirstFrameMessage = "The first frame is on the screen.";

    private readonly GameWindow window = new();
    private readonly FramePacer pacer = new(TimeProvider.System);
    private readonly InputTranslator input;
    private readonly AudioDevice audio;
    private SKSizeI size;
    private bool hasDrawn;
    private volatile bool stopped;

    public WindowHost(string dataFolder)
    {
        Platform = new(window, dataFolder);
        App = new(Platform, TimeProvider.System, new Random(System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue)));
        input = new(window, App.Input);
        audio = new(App.Audio);
        FollowSize();
        ShowIcon();
    }

    public DesktopPlatform Platform { get; }

    public App App { get; }

    /// <summary>Returns when the window is closed or <see cref="Stop"/> is called.</summary>
    public void Run()
    {
        while (!stopped)
        {
            ReadEvents();
            if (stopped)
                break;

            FollowSize();
            App.Update();

            bool seen = window.CanBeSeen;
            if (seen)
                Present();
            Thread.Sleep(pacer.Rest(seen ? Math.Min(App.TargetFrameRate, window.RefreshRate) : UnseenFrameRate));
        }
    }

    private void Present()
    {
        window.Surface.Present(size, App.Draw);
        if (!hasDrawn)
            Log.Info(FirstFrameMessage);
        hasDrawn = true;
    }

    /// <summary>Any thread may call this.</summary>
    public void Stop() => stopped = true;

    public void Dispose()
    {
        App.Dispose();
        audio.Dispose();
        window.Dispose();
    }

    private unsafe void ReadEvents()
    {
        SDL_Event happened;
        while (SDL_PollEvent(&happened))
        {
            // A window destroyed from outside is closed, as by its close button.
            if (happened.Type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_DESTROYED)
                Stop();
            input.Feed(happened);
        }

        if (DisplayConnection.IsWindowGone)
        {
            Stop();
            return;
        }

        App.SetPaused(window.IsMinimised);
        audio.IsPaused = App.IsPaused;
    }

    private void FollowSize()
    {
        if (size == window.PixelSize)
            return;

        size = window.PixelSize;
        Screen.Resize(size.Width, size.Height);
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

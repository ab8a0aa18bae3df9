using SkiaSharp;

namespace Wicklo.Desktop;

/// <summary>The window's frames: reads its events, advances the app and shows its picture, at the display's pace.</summary>
internal sealed class FrameLoop(GameWindow window, App app)
{
    /// <summary>While nothing is drawn, frames only have to keep game time, timers and the network going.</summary>
    private const float UnseenFrameRate = 5;

    private readonly FramePacer pacer = new(TimeProvider.System);
    private readonly InputTranslator input = new(window, app.Input);
    private SKSizeI size;

    /// <summary>Raised for each event of the window's, before the app hears of it.</summary>
    public event Action<SDL_Event>? Happened;

    /// <summary>Raised after each picture that was shown.</summary>
    public event Action? Presented;

    /// <summary>Asked once the window's events are read: whether the game stops, and the frame is left out.</summary>
    public Func<bool>? Stopping { get; init; }

    /// <summary>
    /// Runs one frame, and rests until the next is due. A picture is drawn only when it would differ from the one on the screen; the
    /// game goes on all the same.
    /// </summary>
    public void Step()
    {
        if (!ReadEvents())
            return;
        FollowSize();
        app.Update();

        bool seen = window.CanBeSeen;
        if (seen && app.NeedsDrawing)
        {
            window.Surface.Present(size, app.Draw);
            Presented?.Invoke();
        }
        Rest(pacer.Rest(seen ? Math.Min(app.TargetFrameRate, window.RefreshRate) : UnseenFrameRate));
    }

    /// <summary>Gives the engine the window's size, when that changed.</summary>
    public void FollowSize()
    {
        if (size == window.PixelSize)
            return;

        size = window.PixelSize;
        Screen.Resize(size.Width, size.Height);
    }

    // Answers false when the game stops, and the window may be gone.
    private unsafe bool ReadEvents()
    {
        SDL_Event happened;
        while (SDL_PollEvent(&happened))
            Handle(happened);
        if (Stopping?.Invoke() == true)
            return false;

        app.SetPaused(window.IsMinimised);
        return true;
    }

    private void Handle(in SDL_Event happened)
    {
        // What the window shows may have been lost or scaled.
        if (happened.Type is SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_SHOWN
            or SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED
            or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_CHANGED)
        {
            App.DrawWhole();
        }
        Happened?.Invoke(happened);
        input.Feed(happened);
    }

    /// <summary>Waits for the time given, but hands on at once what the window reports meanwhile, so input is answered in the next frame.</summary>
    private unsafe void Rest(TimeSpan time)
    {
        long start = TimeProvider.System.GetTimestamp();
        for (var left = time; left > TimeSpan.Zero && Stopping?.Invoke() != true; left = time - TimeProvider.System.GetElapsedTime(start))
        {
            SDL_Event happened;
            if (!SDL_WaitEventTimeout(&happened, (int)Math.Ceiling(left.TotalMilliseconds)))
                return;
            Handle(happened);
        }
    }
}

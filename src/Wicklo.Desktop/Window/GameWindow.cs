using SkiaSharp;

namespace Wicklo.Desktop;

/// <summary>The one window, and SDL's life with it. SDL measures in window units; the engine is given pixels.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    public const string Title = "Wicklo Vale";

    private const int DesignWidth = 720;
    private const int DesignHeight = 1280;
    private const int SmallestHeight = 400;
    private const float UsualRefreshRate = 60;

    /// <summary>The share of the desktop's height that the window takes at first; the rest is for its title bar and some air.</summary>
    private const float FirstShare = 0.9f;

    public GameWindow()
    {
        SDL_SetAppMetadata(Title, null, "io.wicklo.vale");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");

        NativeHeap.ShareArenas();

        // Without a display SDL falls back on drivers that show nothing.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new StartException("There is no display to open a window on. Start the game from a graphical desktop.");

        var display = SDL_GetPrimaryDisplay();
        SDL_Rect desktop;
        var size = SDL_GetDisplayUsableBounds(display, &desktop)
            ? FirstSize(new(desktop.w, desktop.h), SDL_GetDisplayContentScale(display))
            : SizeOfHeight(DesignHeight / 2);

        GlSurface.ChooseFormat();
        const SDL_WindowFlags flags =
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        Handle = SDL_CreateWindow(Title, size.Width, size.Height, flags);
        if (Handle == null)
            throw new StartException($"A window with OpenGL could not be opened: {SDL_GetError()}");

        var smallest = SizeOfHeight(SmallestHeight);
        SDL_SetWindowMinimumSize(Handle, smallest.Width, smallest.Height);
        DisplayConnection.Watch(Handle);
        Surface = new(Handle);
    }

    public SDL_Window* Handle { get; }

    public GlSurface Surface { get; }

    public SKSizeI PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return new(width, height);
        }
    }

    public float PixelsPerUnit => SDL_GetWindowPixelDensity(Handle);

    public float RefreshRate
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(Handle));
            return mode != null && mode->refresh_rate > 0 ? mode->refresh_rate : UsualRefreshRate;
        }
    }

    /// <summary>False while minimised, or wholly covered on a system that tells.</summary>
    public bool CanBeSeen => !IsMinimised && !SDL_GetWindowFlags(Handle).HasFlag(SDL_WindowFlags.SDL_WINDOW_OCCLUDED);

    public bool IsMinimised => SDL_GetWindowFlags(Handle).HasFlag(SDL_WindowFlags.SDL_WINDOW_MINIMIZED);

    /// <summary>The tallest portrait window that fits the desktop, up to the size the game was drawn for.</summary>
    public static SKSizeI FirstSize(SKSizeI desktop, float contentScale)
    {
        float fitting = Math.Min(desktop.Height, (float)desktop.Width * DesignHeight / DesignWidth) * FirstShare;
        return SizeOfHeight((int)MathF.Round(Math.Min(fitting, DesignHeight * Math.Max(contentScale, 1))));
    }

    public void SetIcon(SKImage image)
    {
        using var icon = new SKBitmap(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        image.ReadPixels(icon.PeekPixels());
        var surface = SDL_CreateSurfaceFrom(icon.Width, icon.Height, SDL_PIXELFORMAT_RGBA32, icon.GetPixels(), icon.RowBytes);
        SDL_SetWindowIcon(Handle, surface);
        SDL_DestroySurface(surface);
    }

    public void Dispose()
    {
        // Without its display, the window and its context have nothing left to give back, and OpenGL nothing to do it with.
        if (DisplayConnection.IsWindowGone)
            return;

        Surface.Dispose();
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    private static SKSizeI SizeOfHeight(int height) => new((int)MathF.Ceiling((float)height * DesignWidth / DesignHeight), height);
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wicklo.Desktop;

/// <summary>
/// The window's ties to the X server, which the window manager can cut: killing the window closes the connection, and destroying it
/// fails the next drawing into it. Either way Xlib would end the process there and then with status 1, saving nothing. Here the
/// loss is only noted: the window host then stops as after a click on the window's close button, and asks nothing more of the
/// window.
/// </summary>
internal static unsafe partial class DisplayConnection
{
    private const string Xlib = "libX11.so.6";
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    private static delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> otherErrors;
    private static nuint windowId;
    private static volatile bool isWindowGone;

    public static bool IsWindowGone => isWindowGone;

    /// <summary>Takes over the loss of a window, when SDL opened it on X.</summary>
    public static void Watch(SDL_Window* window)
    {
        if (!OperatingSystem.IsLinux() || SDL_GetCurrentVideoDriver() != "x11")
            return;

        var properties = SDL_GetWindowProperties(window);
        nint display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        windowId = (nuint)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        try
        {
            otherErrors = XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnConnectionLost);
            if (display != 0)
                XSetIOErrorExitHandler(display, &AfterConnectionLost, 0);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            // An Xlib older than 1.7 can only end the process, as it always did.
        }
    }

    private static void Lose(string what)
    {
        if (!isWindowGone)
            Log.Warning($"{what} from outside; the game closes.");
        isWindowGone = true;
    }

    // A drawing into the window that was destroyed meanwhile. Any other error is Xlib's to report, as before.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, XErrorEvent* error)
    {
        if (error->ErrorCode is BadWindow or BadDrawable && error->ResourceId == windowId && windowId != 0)
        {
            Lose("The window was destroyed");
            return 0;
        }
        return otherErrors == null ? 0 : otherErrors(display, error);
    }

    // Xlib calls this first, where it would print its own message, and then the exit handler, which would end the process.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        Lose("The window's connection to the display was closed");
        return 0;
    }

    // Returning leaves the connection marked dead, and Xlib's later calls on it come back at once.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void AfterConnectionLost(nint display, nint data) => isWindowGone = true;

    [LibraryImport(Xlib)]
    private static partial delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> XSetErrorHandler(
        delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> handler);

    [LibraryImport(Xlib)]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);

    [LibraryImport(Xlib)]
    private static partial void XSetIOErrorExitHandler(nint display, delegate* unmanaged[Cdecl]<nint, nint, void> handler, nint data);

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}

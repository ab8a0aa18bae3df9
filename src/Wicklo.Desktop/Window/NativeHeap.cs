using System.Runtime.InteropServices;

namespace Wicklo.Desktop;

/// <summary>
/// The C library's heap, where the software renderer keeps its textures and Skia its pixels. Left alone, it gives each thread that
/// draws a heap of its own and keeps freed memory for later, so the process holds far more than it uses. Only glibc has these
/// calls; elsewhere they do nothing.
/// </summary>
internal static partial class NativeHeap
{
    private const int ArenaLimitOption = -8;
    private const int Arenas = 2;

    private static bool isMissing = !OperatingSystem.IsLinux();

    /// <summary>Before the threads that draw are started, so that they share a few heaps.</summary>
    public static void ShareArenas() => Call(static () => mallopt(ArenaLimitOption, Arenas));

    /// <summary>Hands back to the system what has been freed, as after the textures of a page left behind were let go.</summary>
    public static void Trim() => Call(static () => malloc_trim(0));

    private static void Call(Func<int> call)
    {
        if (isMissing)
            return;

        try
        {
            call();
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            isMissing = true;
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int option, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}

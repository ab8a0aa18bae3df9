namespace Wicklo.Server.Storage;

/// <summary>
/// A file whose lock keeps a data folder for one process. The system lets go of it with the process, crash or not, so there is
/// nothing to clean up after one.
/// </summary>
public static class FolderLock
{
    // What the system says when another process holds the lock: EWOULDBLOCK on Linux and on macOS, a sharing or a lock violation
    // on Windows. Any other failure is the file's or the disk's, and is passed on as it is.
    private static readonly int[] HeldCodes = OperatingSystem.IsWindows() ? [32, 33] : OperatingSystem.IsMacOS() ? [35] : [11];

    /// <summary>Takes the lock, making its file where there is none.</summary>
    /// <returns>The lock, to be disposed to let go of it; or null when another process holds it.</returns>
    /// <exception cref="IOException">The file cannot be made or opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder may not be written.</exception>
    public static FileStream? TryTake(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (error is not FileNotFoundException and not DirectoryNotFoundException && IsHeld(error))
        {
            return null;
        }
    }

    private static bool IsHeld(IOException error) => HeldCodes.Contains(error.HResult & 0xFFFF);
}

using System.Security.Cryptography;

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

    // Windows keeps others out by the sharing mode alone, and with it the holder may still remove the file's name. Elsewhere any
    // sharing at all would make the lock a shared one.
    private static readonly FileShare Sharing = OperatingSystem.IsWindows() ? FileShare.Delete : FileShare.None;

    // A holder removes the file before letting go of it, yet another start may have opened the file a moment before and take its
    // lock once it is let go: that one would hold a file without a name, while a third made a new one. So a lock counts only when
    // its file is still the one under the name, and a start that finds otherwise tries again.
    private const int Attempts = 100;

    // The thirty years from 1970.
    private const int MarkSeconds = 946_684_800;

    /// <summary>The sentence that tells a player that the folder is taken.</summary>
    public static string RunningMessage(string folder) => $"Wicklo Vale is already running on the data folder {folder}. Close it first.";

    /// <summary>Takes the lock, making its file where there is none.</summary>
    /// <returns>The lock, to be disposed to let go of it; or null when another process holds it.</returns>
    /// <exception cref="IOException">The file cannot be made or opened, or is a link.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder may not be written.</exception>
    public static FileStream? TryTake(string path)
    {
        // A link would make the file wherever it points, out of the folder.
        if (new FileInfo(path).LinkTarget is not null)
        {
            throw new IOException($"The lock file {path} is a link.");
        }

        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            FileStream held;
            try
            {
                held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, Sharing);
            }
            catch (IOException error) when (error is not FileNotFoundException and not DirectoryNotFoundException && IsHeld(error))
            {
                return null;
            }

            if (IsUnderItsName(held))
            {
                return held;
            }

            held.Dispose();
        }

        throw new IOException($"The lock file {path} keeps being replaced.");
    }

    /// <summary>Removes the file of a lock that this process took, and then lets go of it. A file that cannot go stays.</summary>
    public static void RemoveAndLetGo(FileStream held)
    {
        try
        {
            File.Delete(held.Name);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A lock file left over holds nobody out: the next start takes its lock.
        }

        held.Dispose();
    }

    // A time of writing that no other lock file carries, read back through the name. It lies well in the past, where it cannot
    // pass for the time of a start.
    private static bool IsUnderItsName(FileStream held)
    {
        var mark = DateTime.UnixEpoch.AddSeconds(RandomNumberGenerator.GetInt32(MarkSeconds)).AddTicks(RandomNumberGenerator.GetInt32(10_000_000));
        File.SetLastWriteTimeUtc(held.SafeFileHandle, mark);
        return File.GetLastWriteTimeUtc(held.Name) == File.GetLastWriteTimeUtc(held.SafeFileHandle);
    }

    private static bool IsHeld(IOException error) => HeldCodes.Contains(error.HResult & 0xFFFF);
}

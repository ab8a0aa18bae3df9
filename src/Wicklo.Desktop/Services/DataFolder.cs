using Wicklo.Server.Storage;

namespace Wicklo.Desktop;

internal static class DataFolder
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public static string Usual => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        OperatingSystem.IsLinux() ? "wicklo-vale" : "Wicklo Vale");

    /// <summary>
    /// Holds the folder for this process until disposed, before anything is written there: a second copy of the game on the same
    /// folder would write over the first one's files and log. The system lets go of it with the process, crash or not.
    /// </summary>
    public static IDisposable Claim(string folder)
    {
        try
        {
            return FolderLock.TryTake(Path.Combine(folder, "game.lock"))
                ?? throw new StartException(FolderLock.RunningMessage(folder));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new StartException($"The data folder \"{folder}\" cannot be used: {failure.Message}");
        }
    }

    /// <summary>Makes sure that the folder exists and takes files, and gives its full path. A new one is private to its owner.</summary>
    public static string Prepare(string path)
    {
        try
        {
            var folder = OperatingSystem.IsWindows() ? Directory.CreateDirectory(path) : Directory.CreateDirectory(path, OwnerOnly);
            File.Create(Path.Combine(folder.FullName, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
            return Path.TrimEndingDirectorySeparator(folder.FullName);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartException($"The data folder \"{path}\" cannot be written: {failure.Message}");
        }
    }
}

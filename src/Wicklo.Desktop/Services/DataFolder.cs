namespace Wicklo.Desktop;

internal static class DataFolder
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public static string Usual => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        OperatingSystem.IsLinux() ? "wicklo-vale" : "Wicklo Vale");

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

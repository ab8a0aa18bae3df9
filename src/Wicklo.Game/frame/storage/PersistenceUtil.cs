/*
 * Reads, replaces and deletes whole files and finds content resources by path. File reads run
 * inside Read and file changes inside Change, which turn the errors listed in IsFileError into
 * null or false and let others pass. Every save ends in Replace, with text first encoded as UTF-8
 * and, where asked, enciphered before that. Resources are located through ContentFiles.Current and
 * then read like other files.
 */
using System.Text;

namespace Wicklo.Game;

// Whole-file access that logs its errors and answers with nothing, so a damaged file behaves like an absent one.
public static class PersistenceUtil
{
    private const string ResourceFolder = "text/";
    private static readonly string[] resourceExtensions = [".tsv", ".txt", ".md", ".png", ".jpg"];

    public static string LoadTextFile(string path) => Read(() => File.ReadAllText(path)) ?? "";

    public static string LoadDecryptTextFile(string key, string path) =>
        LoadTextFile(path) is { Length: > 0 } text ? Service.encryption.Decrypt(key, text) : "";

    public static bool SaveTextFile(string path, string text) => WriteBinaryFile(path, Encoding.UTF8.GetBytes(text));

    // For credentials: only the user who runs the game can read the file.
    public static bool SavePrivateTextFile(string path, string text) =>
        Change(() => Replace(path, Encoding.UTF8.GetBytes(text), ownerOnly: true));

    public static bool SaveEncryptTextFile(string path, string key, string text) =>
        SaveTextFile(path, Service.encryption.Encrypt(key, text));

    /// <summary>
    /// A path that does not exist counts as success. A folder passes the check, but File.Delete
    /// refuses it, which gives false.
    /// </summary>
    public static bool DeleteFile(string path) => !Path.Exists(path) || Change(() => File.Delete(path));

    public static byte[]? ReadBinaryFile(string path) => Read(() => File.ReadAllBytes(path));

    public static bool WriteBinaryFile(string path, byte[] data) => Change(() => Replace(path, data, ownerOnly: false));

    // A text resource is one file, or a folder of tables that are read as one.
    public static string LoadTextResource(string path)
    {
        var content = ContentFiles.Current;
        // A single file wins; only without one are the folder's tables gathered.
        string[] files = FindResource(path) is { } file
            ? [file]
            : [.. content.List(ResourceFolder + path, ".tsv").Select(table => content.Find(table, ".tsv")!)];
        if (files.Length == 0)
            Log.BadContent("Can not load text resource : " + path);
        // The line break keeps the last row of one table from merging with the first row of the
        // next. With no files the result is an empty string.
        return string.Join('\n', files.Select(LoadTextFile));
    }

    public static byte[]? ReadBinaryResource(string path)
    {
        if (FindResource(path) is { } file)
            return ReadBinaryFile(file);
        Log.BadContent("Can not load binary resource : " + path);
        return null;
    }

    public static bool HasResource(string path) => FindResource(path) != null;

    /// <summary>
    /// Runs outside Change, so a failure reaches the caller as an exception. An existing folder is
    /// no error.
    /// </summary>
    public static void CreateFolder(string path) => Directory.CreateDirectory(path);

    public static void DeleteFolder(string path)
    {
        if (Directory.Exists(path))
            Change(() => Directory.Delete(path, recursive: true));
    }

    /// <summary>
    /// Looks only in the folder itself. The extension includes its dot and must match in case; a
    /// missing folder gives an empty list.
    /// </summary>
    public static List<string> GetFileList(string folderPath, string extName, bool includeExt)
    {
        List<string> names = [];
        if (Directory.Exists(folderPath))
        {
            // An empty extName selects files without an extension, and those keep their whole name
            // because string.Replace rejects an empty search text.
            Change(() => names.AddRange(new DirectoryInfo(folderPath).EnumerateFiles()
                .Where(file => file.Extension == extName)
                .Select(file => includeExt || extName == "" ? file.Name : file.Name.Replace(extName, ""))));
        }
        return names;
    }

    /// <summary>
    /// A match under the text folder is preferred to the same path without that prefix.
    /// </summary>
    private static string? FindResource(string path) =>
        ContentFiles.Current.Find(ResourceFolder + path, resourceExtensions) ?? ContentFiles.Current.Find(path, resourceExtensions);

    // Written aside and renamed, so an interruption leaves the old file whole.
    private static void Replace(string path, byte[] data, bool ownerOnly)
    {
        // The draft lies in the target's own folder, so the final move is a rename and not a copy
        // between volumes.
        string draft = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        // Set at creation, so there is no moment when others could open the file. The option is
        // not supported on Windows, hence the check.
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        // CreateNew fails on an existing file, so a draft left by an interrupted save has to go
        // first.
        File.Delete(draft);
        using (var stream = new FileStream(draft, options))
        {
            stream.Write(data);
            // The data must be on disk before the rename, or a power cut could leave the real name
            // on incomplete content.
            stream.Flush(flushToDisk: true);
        }
        File.Move(draft, path, overwrite: true);
    }

    private static T? Read<T>(Func<T> read) where T : class
    {
        try
        {
            return read();
        }
        catch (Exception error) when (IsFileError(error))
        {
            // A file that was never written is the ordinary state of a first run.
            if (error is not (FileNotFoundException or DirectoryNotFoundException))
                Log.Info(error.Message);
            return null;
        }
    }

    private static bool Change(Action change)
    {
        try
        {
            change();
            return true;
        }
        catch (Exception error) when (IsFileError(error))
        {
            Log.Error(error.Message);
            return false;
        }
    }

    /// <summary>
    /// IOException also covers missing files and folders, and ArgumentException an empty path.
    /// </summary>
    private static bool IsFileError(Exception error) => error is IOException or UnauthorizedAccessException or ArgumentException;
}

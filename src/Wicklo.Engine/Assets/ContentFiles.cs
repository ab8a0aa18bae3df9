namespace Wicklo.Engine;

/// <summary>
/// The files shipped with the game. They are looked up in an index made once, without extension and ignoring case,
/// so no path can lead outside the content root. Safe to use from any thread.
/// </summary>
public sealed class ContentFiles
{
    private static ContentFiles? current;

    private readonly Dictionary<string, string> files = new(StringComparer.OrdinalIgnoreCase);

    public ContentFiles(string root)
    {
        Root = root;
        foreach (string file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
            files[Path.GetRelativePath(root, file).Replace('\\', '/')] = file;
    }

    /// <summary>The content in use: the nearest "content" folder at or above the program, unless another was set.</summary>
    public static ContentFiles Current
    {
        get => current ??= new(Locate());
        set => current = value;
    }

    public string Root { get; }

    /// <summary>The full path of the file that has one of the extensions (".svg"), or null.</summary>
    public string? Find(string path, params ReadOnlySpan<string> extensions)
    {
        foreach (string extension in extensions)
        {
            if (files.TryGetValue(path + extension, out string? file))
                return file;
        }
        return null;
    }

    /// <summary>The content paths, without extension and in order, of the files of one kind at any depth below a folder.</summary>
    public IEnumerable<string> List(string folder, string extension) => files.Keys
        .Where(path => path.StartsWith(folder + "/", StringComparison.OrdinalIgnoreCase))
        .Where(path => path.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
        .Select(path => path[..^extension.Length])
        .Order(StringComparer.Ordinal);

    private static string Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(candidate))
                return candidate;
        }
        throw new DirectoryNotFoundException($"No \"content\" folder was found at or above {AppContext.BaseDirectory}.");
    }
}

using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.FileProviders.Physical;
using Microsoft.Extensions.Primitives;

namespace Wicklo.Server.Content;

/// <summary>
/// The files of one folder, for the static files of the content host. A file whose path, with every symbolic link on the way
/// resolved, lies outside the folder is taken for no file at all: a link placed in the folder must not serve the rest of the disk.
/// </summary>
internal sealed class ContainedFiles : IFileProvider, IDisposable
{
    // What the operating system itself gives up at.
    private const int MostLinks = 40;

    private readonly PhysicalFileProvider files;
    private readonly string root;

    public ContainedFiles(string folder)
    {
        files = new PhysicalFileProvider(folder);
        root = RealPath(folder);
    }

    // A link that stays inside stands for its target, whose length and time the reply must carry rather than the link's own.
    public IFileInfo GetFileInfo(string subpath)
    {
        var file = files.GetFileInfo(subpath);
        return file.Exists && file.PhysicalPath is { } path && Resolve(path) is { } real
            ? new PhysicalFileInfo(new FileInfo(real))
            : new NotFoundFileInfo(subpath);
    }

    // Nothing here lists a folder.
    public IDirectoryContents GetDirectoryContents(string subpath) => NotFoundDirectoryContents.Singleton;

    public IChangeToken Watch(string filter) => NullChangeToken.Singleton;

    /// <summary>Whether the file, once its links are followed, lies inside the folder.</summary>
    public bool Holds(string path) => Resolve(path) is not null;

    public void Dispose() => files.Dispose();

    /// <returns>The path with its links followed, when it lies inside the folder; else null.</returns>
    private string? Resolve(string path)
    {
        try
        {
            var real = RealPath(path);
            return real.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? real : null;
        }
        catch (IOException)
        {
            // A loop of links, or a part that vanished while it was read.
            return null;
        }
    }

    /// <summary>The path with every symbolic link along it resolved, as the operating system follows them when it opens the file.</summary>
    internal static string RealPath(string path, int links = 0)
    {
        var full = Path.GetFullPath(path);
        var resolved = Path.GetPathRoot(full)!;
        foreach (var part in full[resolved.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            var next = Path.Combine(resolved, part);
            if (new FileInfo(next).LinkTarget is { } target)
            {
                if (links >= MostLinks)
                {
                    throw new IOException($"Too many symbolic links lead to {path}.");
                }

                // A relative target is relative to the link's own folder, which has no links left in it.
                next = RealPath(Path.Combine(resolved, target), links + 1);
            }

            resolved = next;
        }

        return resolved;
    }
}

using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace Wicklo.Server.Storage;

/// <summary>
/// A data folder taken by this process, with its saved game open. Whether the file is a game that this version can play is decided
/// from reading alone, before anything is made or written: SQLite plays a journal back into any file that it opens for writing, and
/// then deletes it, whoever's file it is. A start that fails once it has the folder takes away what it made there.
/// </summary>
internal sealed class FolderOpening
{
    private const string LockName = "vale.lock";

    // The first bytes of every SQLite file, and where its header keeps the version that the game writes into it.
    private static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();
    private const int HeaderLength = 100;
    private const int VersionOffset = 60;

    private readonly string folder;
    private readonly string path;
    private readonly bool madeFolder;
    private readonly List<string> found;
    private FileStream? folderLock;
    private bool madeLock;
    private bool madeFile;

    private FolderOpening(string folder)
    {
        this.folder = folder;
        path = Path.Combine(folder, Database.FileName);
        madeFolder = !Directory.Exists(folder);
        found = [.. SideFiles.Where(IsThere)];
    }

    public SqliteConnection Connection { get; private set; } = null!;

    private IEnumerable<string> SideFiles => [.. Journals, Index];

    // The journal that SQLite keeps beside the file in either mode, and the index of the second.
    private string[] Journals => [$"{path}-journal", $"{path}-wal"];

    private string Index => $"{path}-shm";

    /// <summary>Takes the folder and opens its saved game, or starts a new one where the folder has none.</summary>
    /// <exception cref="ServerStartException">The folder is in use, or its file cannot be used. The folder is left as it was.</exception>
    public static FolderOpening Open(string folder)
    {
        var opening = new FolderOpening(folder);
        try
        {
            opening.Take();
            return opening;
        }
        catch
        {
            opening.Close(undo: true);
            throw;
        }
    }

    /// <summary>Closes the file and lets go of the folder; with <paramref name="undo"/>, first takes away what this start made.</summary>
    public void Close(bool undo)
    {
        Connection?.Dispose();
        if (undo && madeFile)
        {
            foreach (var made in SideFiles.Except(found).Append(path))
            {
                Remove(() => File.Delete(made));
            }
        }

        if (folderLock is { } held)
        {
            if (undo && madeLock)
            {
                FolderLock.RemoveAndLetGo(held);
            }
            else
            {
                held.Dispose();
            }
        }

        if (undo && madeFolder)
        {
            Remove(() => Directory.Delete(folder));
        }
    }

    // What cannot be taken away stays: the reason the start failed is what the player must hear.
    private static void Remove(Action remove)
    {
        try
        {
            remove();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }

    private void Take()
    {
        // A lock that is there may be held, and then the file is another process's to write: it is not read before it is taken.
        var lockPath = Path.Combine(folder, LockName);
        if (IsThere(lockPath))
        {
            folderLock = UsingFolder(() => FolderLock.TryTake(lockPath));
        }

        var isNew = !IsThere(path);
        if (isNew)
        {
            CheckRoomForNew();
        }
        else
        {
            Check();
        }

        if (folderLock is null)
        {
            madeLock = true;
            folderLock = UsingFolder(() =>
            {
                Directory.CreateDirectory(folder);
                return FolderLock.TryTake(lockPath);
            });
        }

        if (isNew)
        {
            Create();
            madeFile = true;
        }

        Connection = OpenFile();
    }

    private FileStream UsingFolder(Func<FileStream?> take)
    {
        try
        {
            return take() ?? throw new ServerStartException(FolderLock.RunningMessage(folder));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException($"The data folder {folder} cannot be used. {error.Message}", error);
        }
    }

    // A journal whose file is gone would be played into the new one, and the journal then lost; an index that is no file cannot be
    // used by the new one.
    private void CheckRoomForNew()
    {
        if (Journals.FirstOrDefault(IsThere) is { } journal)
        {
            throw new ServerStartException(
                $"The saved game {path} is missing, but its journal {journal} is there and was left untouched. "
                + "Move it away to start a new game.");
        }

        if (IsThere(Index) && !File.Exists(Index))
        {
            throw new ServerStartException($"A new saved game cannot be made at {path}. Its index {Index} is not a file.");
        }
    }

    private void Check()
    {
        try
        {
            if (Directory.Exists(path))
            {
                throw new InvalidDataException("A folder has the name of the file.");
            }

            if (SideFiles.FirstOrDefault(side => IsThere(side) && !File.Exists(side)) is { } strange)
            {
                throw new InvalidDataException($"{strange} is not a file.");
            }

            // Opened for writing, as the game will: a file that it may only read is refused before SQLite makes its side files.
            var header = new byte[HeaderLength];
            using (var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite))
            {
                CheckHeader(header[..file.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false)]);
            }

            // The newest header may lie in the log, where a newer game killed after it changed the version left it.
            if (File.Exists(Journals[1]) && WriteAheadLog.NewestFirstPage(Journals[1]) is { } newest)
            {
                CheckHeader(newest);
            }

            // Immutable: SQLite reads the file alone, and neither looks at its journals nor makes any. Whether every page is sound is
            // checked once the file is open, since the file alone may lack what its log still holds.
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = $"{new Uri(Path.GetFullPath(path)).AbsoluteUri}?immutable=1",
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString());
            connection.Open();
            Schema.Check(connection);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or SqliteException or InvalidDataException)
        {
            var reason = error is UnauthorizedAccessException ? "It may not be written." : error.Message;
            throw new ServerStartException($"The saved game {path} cannot be read and was left untouched. {reason}", error);
        }
    }

    private static void CheckHeader(byte[] header)
    {
        if (header.Length < HeaderLength || !header.AsSpan().StartsWith(Magic))
        {
            throw new InvalidDataException(Schema.Damaged);
        }

        Schema.CheckVersion(BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(VersionOffset)));
    }

    // Only a file that was not there before is new. It is made under another name and moved into place with its tables, so that a
    // crash while making it leaves no file that would later pass for a damaged game, and any file found under the name is a game.
    private void Create()
    {
        var fresh = $"{path}.new";
        var made = new[] { fresh, $"{fresh}-journal", $"{fresh}-wal", $"{fresh}-shm" };
        try
        {
            foreach (var leftover in made)
            {
                File.Delete(leftover);
            }

            try
            {
                using (var connection = Connect(fresh, SqliteOpenMode.ReadWriteCreate))
                {
                    connection.Open();
                    Schema.Create(connection);
                }

                File.Move(fresh, path);
            }
            catch
            {
                foreach (var leftover in made)
                {
                    File.Delete(leftover);
                }

                throw;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or SqliteException)
        {
            throw new ServerStartException($"A new saved game cannot be made at {path}. {error.Message}", error);
        }
    }

    // Opened without the right to create it, so that a file that vanishes meanwhile is reported rather than started afresh.
    private SqliteConnection OpenFile()
    {
        var connection = Connect(path, SqliteOpenMode.ReadWrite);
        try
        {
            connection.Open();
            Schema.Prepare(connection);
            return connection;
        }
        catch (Exception error) when (error is SqliteException or InvalidDataException)
        {
            connection.Dispose();
            throw new ServerStartException($"The saved game {path} cannot be read and was left untouched. {error.Message}", error);
        }
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());

    // Whatever has the name: a file, a folder, or a link, even one that leads nowhere.
    private static bool IsThere(string path) => Path.Exists(path) || new FileInfo(path).LinkTarget is not null;
}

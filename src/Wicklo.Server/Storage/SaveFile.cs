using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace Wicklo.Server.Storage;

/// <summary>
/// The saved game of a data folder and the files that SQLite keeps beside it. Whether the file is a game that this version can play
/// is decided from reading alone, before anything is made or written: SQLite plays a journal back into any file that it opens for
/// writing, and then deletes it, whoever's file it is. Whoever holds the folder makes, moves and opens; what was made or moved here
/// is taken back by <see cref="Undo"/>.
/// </summary>
internal sealed class SaveFile
{
    // The first bytes of every SQLite file, and where its header keeps the version that the game writes into it.
    private static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();
    private const int HeaderLength = 100;
    private const int VersionOffset = 60;

    // The two bytes that name the journal the file is written through: 2 for the log, 1 for the journal.
    private const int WriteModeOffset = 18;
    private const byte LogMode = 2;

    private const int AsideAttempts = 100;

    private readonly List<string> found;
    private bool foreignJournal;
    private bool made;
    private string? aside;

    public SaveFile(string folder)
    {
        Path = System.IO.Path.Combine(folder, Database.FileName);
        found = [.. SideFiles.Where(IsThere)];
    }

    public string Path { get; }

    public bool Exists => IsThere(Path);

    // The journal of a file written in place, the log of one written through it, and the log's index.
    private string Journal => $"{Path}-journal";

    private string Log => $"{Path}-wal";

    private string Index => $"{Path}-shm";

    private IEnumerable<string> SideFiles => [Journal, Log, Index];

    /// <summary>Whatever has the name: a file, a folder, or a link, even one that leads nowhere.</summary>
    public static bool IsThere(string path) => System.IO.Path.Exists(path) || new FileInfo(path).LinkTarget is not null;

    /// <summary>Runs a step of undoing a failed start. What cannot be taken away stays: the reason the start failed is what the player must hear.</summary>
    public static void Quietly(Action undo)
    {
        try
        {
            undo();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Checks that a new game can be made where there is none.</summary>
    /// <exception cref="ServerStartException">Something under the names of its side files would be taken for the new game's.</exception>
    public void CheckRoomForNew()
    {
        // A journal whose file is gone would be played into the new one, and the journal then lost; an index that is no file cannot
        // be used by the new one.
        if (new[] { Journal, Log }.FirstOrDefault(IsThere) is { } journal)
        {
            throw new ServerStartException(
                $"The saved game {Path} is missing, but its journal {journal} is there and was left untouched. "
                + "Move it away to start a new game.");
        }

        if (IsThere(Index) && !File.Exists(Index))
        {
            throw new ServerStartException($"A new saved game cannot be made at {Path}. Its index {Index} is not a file.");
        }
    }

    /// <summary>Checks, by reading alone, that the file is a game that this version can play.</summary>
    /// <exception cref="ServerStartException">It is not, for the reason the message gives. Nothing was written.</exception>
    public void Check()
    {
        try
        {
            if (Directory.Exists(Path))
            {
                throw new InvalidDataException("A folder has the name of the file.");
            }

            if (SideFiles.FirstOrDefault(side => IsThere(side) && !IsPlainFile(side)) is { } strange)
            {
                throw new InvalidDataException($"{strange} is not a file.");
            }

            var header = ReadHeader();
            CheckHeader(header);

            // The newest header may lie in the log, where a newer game killed after it changed the version left it.
            if (File.Exists(Log) && WriteAheadLog.NewestFirstPage(Log) is { } newest)
            {
                CheckHeader(newest);
            }

            // Immutable: SQLite reads the file alone, and neither looks at its journals nor makes any. Whether every page is sound is
            // checked once the file is open, since the file alone may lack what its log still holds.
            using (var connection = Connect($"{new Uri(System.IO.Path.GetFullPath(Path)).AbsoluteUri}?immutable=1", SqliteOpenMode.ReadOnly))
            {
                connection.Open();
                Schema.Check(connection);
            }

            CheckJournal(header);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or SqliteException or InvalidDataException)
        {
            throw Untouched(error is UnauthorizedAccessException ? "It may not be written." : error.Message, error);
        }
    }

    /// <summary>
    /// Moves a journal that <see cref="Check"/> found to be another file's out of SQLite's way, under a name of its own beside it.
    /// </summary>
    /// <returns>What was done, for the log; null when there was no such journal.</returns>
    /// <exception cref="ServerStartException">The journal cannot be moved. Nothing was.</exception>
    public string? SetForeignJournalAside()
    {
        if (!foreignJournal)
        {
            return null;
        }

        for (var attempt = 1; attempt <= AsideAttempts; attempt++)
        {
            var name = attempt == 1 ? $"{Journal}.foreign" : $"{Journal}.foreign-{attempt}";
            try
            {
                if (!IsThere(name))
                {
                    File.Move(Journal, name);
                    aside = name;
                    return $"The journal {Journal} beside the saved game {Path} was another file's, since the game keeps its changes in "
                        + $"its log: it was moved to {name}, and the game was opened as it was.";
                }
            }
            catch (IOException) when (IsThere(name) && IsThere(Journal))
            {
                // Another name was taken meanwhile.
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                throw new ServerStartException(
                    $"The saved game {Path} was left untouched, but the journal {Journal} beside it, which is another file's, cannot be "
                    + $"moved away. {error.Message}", error);
            }
        }

        throw new ServerStartException(
            $"The saved game {Path} was left untouched, but the journal {Journal} beside it, which is another file's, cannot be moved "
            + "away: every name for it is taken.");
    }

    /// <summary>
    /// Makes a new game. Only a file that was not there before is new. It is made under another name and moved into place with its
    /// tables, so that a crash while making it leaves no file that would later pass for a damaged game, and any file found under the
    /// name is a game.
    /// </summary>
    /// <exception cref="ServerStartException">The file cannot be made. Nothing of it is left.</exception>
    public void Create()
    {
        var fresh = $"{Path}.new";
        string[] making = [fresh, $"{fresh}-journal", $"{fresh}-wal", $"{fresh}-shm"];
        try
        {
            foreach (var leftover in making)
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

                File.Move(fresh, Path);
                made = true;
            }
            catch
            {
                Array.ForEach(making, leftover => Quietly(() => File.Delete(leftover)));
                throw;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or SqliteException)
        {
            throw new ServerStartException($"A new saved game cannot be made at {Path}. {error.Message}", error);
        }
    }

    /// <summary>Opens the file, checked or made, and brings it up to the present version.</summary>
    /// <exception cref="ServerStartException">The file cannot be used.</exception>
    public SqliteConnection Open()
    {
        // Opened without the right to create it, so that a file that vanishes meanwhile is reported rather than started afresh.
        var connection = Connect(Path, SqliteOpenMode.ReadWrite);
        try
        {
            connection.Open();
            Schema.Prepare(connection);
            return connection;
        }
        catch (Exception error) when (error is SqliteException or InvalidDataException)
        {
            connection.Dispose();
            throw Untouched(error.Message, error);
        }
    }

    /// <summary>Takes away the game that was made here, with its side files, and puts a journal that was moved aside back.</summary>
    public void Undo()
    {
        if (made)
        {
            foreach (var file in SideFiles.Except(found).Append(Path))
            {
                Quietly(() => File.Delete(file));
            }
        }

        if (aside is { } moved && !IsThere(Journal))
        {
            Quietly(() => File.Move(moved, Journal));
        }
    }

    private ServerStartException Untouched(string reason, Exception cause) =>
        new($"The saved game {Path} cannot be read and was left untouched. {reason}", cause);

    // Opened for writing, as the game will: a file that it may only read is refused before SQLite makes its side files. A pipe is
    // opened so without waiting for a writer, and then found out before it is read, which would wait for ever.
    private byte[] ReadHeader()
    {
        using var file = new FileStream(Path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        if (!file.CanSeek)
        {
            throw new InvalidDataException("It is not a file.");
        }

        var header = new byte[HeaderLength];
        return header[..file.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false)];
    }

    private static void CheckHeader(byte[] header)
    {
        if (header.Length < HeaderLength || !header.AsSpan().StartsWith(Magic))
        {
            throw new InvalidDataException(Schema.Damaged);
        }

        Schema.CheckVersion(BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(VersionOffset)));
    }

    // A journal is played back when it holds anything but a cleared header, and nothing in it tells whose it is. A file written
    // through its log writes none, so one beside it is another file's, and is moved aside. Beside a file written in place, it may
    // be the file's own, holding what an interrupted change overwrote, or another's that would overwrite the game: that is the
    // player's to decide.
    private void CheckJournal(byte[] header)
    {
        if (!IsThere(Journal) || new FileInfo(Journal).Length == 0)
        {
            return;
        }

        using (var journal = new FileStream(Journal, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            if (journal.ReadByte() == 0)
            {
                return;
            }
        }

        if (header[WriteModeOffset] == LogMode && header[WriteModeOffset + 1] == LogMode)
        {
            foreignJournal = true;
            return;
        }

        throw new InvalidDataException(
            $"The journal {Journal} beside it may be another file's, which would be played into it. Move the journal away to play the "
            + "game as it stands.");
    }

    // A pipe or a device would be waited on, or read without end, where SQLite expects a file.
    private static bool IsPlainFile(string path)
    {
        if (!File.Exists(path))
        {
            return false;
        }

        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        return file.CanSeek;
    }

    private static SqliteConnection Connect(string source, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder { DataSource = source, Mode = mode, Pooling = false }.ToString());
}

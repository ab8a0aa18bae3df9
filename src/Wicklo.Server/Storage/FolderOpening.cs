using Microsoft.Data.Sqlite;

namespace Wicklo.Server.Storage;

/// <summary>
/// A data folder taken by this process, with its saved game open. A start that fails once it has the folder takes away what it made
/// there, and puts back what it moved.
/// </summary>
internal sealed class FolderOpening
{
    private const string LockName = "vale.lock";

    private readonly string folder;
    private readonly SaveFile file;
    private readonly bool madeFolder;
    private FileStream? folderLock;
    private bool madeLock;

    private FolderOpening(string folder)
    {
        this.folder = folder;
        file = new SaveFile(folder);
        madeFolder = !Directory.Exists(folder);
    }

    public SqliteConnection Connection { get; private set; } = null!;

    /// <summary>What the opening did to the folder that the player should hear of; null when it did nothing of the kind.</summary>
    public string? Notice { get; private set; }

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
        if (undo)
        {
            file.Undo();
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
            SaveFile.Quietly(() => Directory.Delete(folder));
        }
    }

    private void Take()
    {
        // A lock that is there may be held, and then the file is another process's to write: it is not read before it is taken.
        // Where there is none, the file is read first, so that a start that is refused makes nothing, not even the lock.
        var lockPath = Path.Combine(folder, LockName);
        if (SaveFile.IsThere(lockPath))
        {
            folderLock = UsingFolder(() => FolderLock.TryTake(lockPath));
        }

        var isNew = !file.Exists;
        if (isNew)
        {
            file.CheckRoomForNew();
        }
        else
        {
            file.Check();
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
            file.Create();
        }
        else
        {
            Notice = file.SetForeignJournalAside();
        }

        Connection = file.Open();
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
}

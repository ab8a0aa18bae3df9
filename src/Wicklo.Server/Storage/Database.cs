using Microsoft.Data.Sqlite;

namespace Wicklo.Server.Storage;

/// <summary>The one SQLite file. Works run one after another, so that two requests can never spend the same balance.</summary>
internal sealed class Database : IAsyncDisposable
{
    public const string FileName = "vale.db";

    private const string LockName = "vale.lock";

    private const int MaxBatch = 64;

    // SQLite's codes of a file that can no longer be written; such a failure undoes the whole batch.
    private const int Corrupt = 11;
    private const int IoError = 10;
    private const int Full = 13;

    private readonly Queue<Pending> queue = [];
    private readonly FileStream folderLock;
    private readonly SqliteConnection connection;
    private Task writer = Task.CompletedTask;
    private bool writing;
    private bool closed;

    private Database(FileStream folderLock, SqliteConnection connection)
    {
        this.folderLock = folderLock;
        this.connection = connection;
    }

    /// <summary>Opens the saved game of the folder, or starts a new one where the folder has none.</summary>
    /// <exception cref="ServerStartException">The folder is in use, or its file cannot be used. The folder is left as it was.</exception>
    public static Database Open(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var lockPath = Path.Combine(folder, LockName);
        var hadLock = File.Exists(lockPath);
        var folderLock = Lock(folder);
        try
        {
            return new Database(folderLock, Connect(path));
        }
        catch
        {
            folderLock.Dispose();
            if (!hadLock)
            {
                File.Delete(lockPath);
            }

            throw;
        }
    }

    private static SqliteConnection Connect(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                Create(path);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or SqliteException)
        {
            throw new ServerStartException($"A new saved game cannot be made at {path}. {error.Message}", error);
        }

        // Opened without the right to create it, so that a file that vanishes meanwhile is reported rather than started afresh.
        // SQLite makes its side files on opening; those of a file that is refused go again, unless something was written to them.
        var made = Journals(path).Append(IndexOf(path)).Where(side => !File.Exists(side)).ToList();
        var connection = Connection(path, SqliteOpenMode.ReadWrite);
        try
        {
            connection.Open();
            Schema.Prepare(connection);
            return connection;
        }
        catch (Exception error) when (error is SqliteException or InvalidDataException)
        {
            connection.Dispose();
            RemoveEmpty(path, made);
            throw new ServerStartException($"The saved game {path} cannot be read and was left untouched. {error.Message}", error);
        }
    }

    // The journal that SQLite keeps beside the file in either mode, and the index of the second.
    private static IEnumerable<string> Journals(string path) => [$"{path}-journal", $"{path}-wal"];

    private static string IndexOf(string path) => $"{path}-shm";

    // An index goes with its journal, from which it is rebuilt.
    private static void RemoveEmpty(string path, List<string> made)
    {
        foreach (var journal in made.Where(Journals(path).Contains))
        {
            if (new FileInfo(journal) is { Exists: true, Length: 0 })
            {
                File.Delete(journal);
            }
        }

        if (made.Contains(IndexOf(path)) && !Journals(path).Any(File.Exists))
        {
            File.Delete(IndexOf(path));
        }
    }

    /// <summary>
    /// Runs the work in a transaction of its own, which is on disk when the task completes. An exception undoes all of it.
    /// </summary>
    public async Task<T> RunAsync<T>(Func<Transaction, T> work)
    {
        var pending = new Pending(transaction => work(transaction));
        lock (queue)
        {
            ObjectDisposedException.ThrowIf(closed, this);
            queue.Enqueue(pending);
            if (!writing)
            {
                writing = true;
                writer = Task.Run(WriteAll);
            }
        }

        return (T)(await pending.Done.Task)!;
    }

    public async ValueTask DisposeAsync()
    {
        Task last;
        lock (queue)
        {
            closed = true;
            last = writer;
        }

        await last;
        await connection.DisposeAsync();
        await folderLock.DisposeAsync();
    }

    private void WriteAll()
    {
        while (true)
        {
            List<Pending> batch = [];
            lock (queue)
            {
                while (batch.Count < MaxBatch && queue.TryDequeue(out var pending))
                {
                    batch.Add(pending);
                }

                if (batch.Count == 0)
                {
                    writing = false;
                    return;
                }
            }

            Write(batch);
        }
    }

    // The works of a batch run one after another, each under a savepoint that a refusal rolls back, and are committed together:
    // syncing the file is what takes the time, and one sync then serves every player who is waiting.
    private void Write(List<Pending> batch)
    {
        try
        {
            using var transaction = connection.BeginTransaction();
            foreach (var pending in batch)
            {
                RunUnder(transaction, pending);
            }

            transaction.Commit();
        }
        catch (Exception error)
        {
            batch.ForEach(pending => pending.Error ??= error);
        }

        foreach (var pending in batch)
        {
            pending.Finish();
        }
    }

    private void RunUnder(SqliteTransaction transaction, Pending pending)
    {
        const string Savepoint = "work";
        transaction.Save(Savepoint);
        try
        {
            pending.Run(new Transaction(connection));
        }
        catch (Exception error) when (error is not SqliteException { SqliteErrorCode: Corrupt or IoError or Full })
        {
            pending.Error = error;
            transaction.Rollback(Savepoint);
        }

        transaction.Release(Savepoint);
    }

    private sealed class Pending(Func<Transaction, object?> work)
    {
        private object? result;
        private Action? committed;

        public TaskCompletionSource<object?> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Exception? Error { get; set; }

        public void Run(Transaction transaction)
        {
            result = work(transaction);
            committed = transaction.Committed;
        }

        public void Finish()
        {
            if (Error != null)
            {
                Done.SetException(Error);
                return;
            }

            try
            {
                committed?.Invoke();
                Done.SetResult(result);
            }
            catch (Exception error)
            {
                Done.SetException(error);
            }
        }
    }

    // Only a file that was not there before is new. It is made under another name and moved into place with its tables, so that a
    // crash while making it leaves no file that would later pass for a damaged game, and any file found under the name is a game.
    private static void Create(string path)
    {
        // A journal whose file is gone would be played into the new one, and the journal then lost.
        if (Journals(path).FirstOrDefault(File.Exists) is { } journal)
        {
            throw new ServerStartException(
                $"The saved game {path} is missing, but its journal {journal} is there and was left untouched. "
                + "Move it away to start a new game.");
        }

        if (Directory.Exists(path))
        {
            throw new IOException($"A folder has the name of the file.");
        }

        var fresh = $"{path}.new";
        var made = new[] { fresh, $"{fresh}-journal", $"{fresh}-wal", $"{fresh}-shm" };
        foreach (var leftover in made)
        {
            File.Delete(leftover);
        }

        try
        {
            using (var connection = Connection(fresh, SqliteOpenMode.ReadWriteCreate))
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

    private static SqliteConnection Connection(string path, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());

    private static FileStream Lock(string folder)
    {
        var path = Path.Combine(folder, LockName);
        try
        {
            Directory.CreateDirectory(folder);
            return FolderLock.TryTake(path)
                ?? throw new ServerStartException($"Wicklo Vale is already running on the data folder {folder}. Close it first.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException($"The data folder {folder} cannot be used. {error.Message}", error);
        }
    }
}

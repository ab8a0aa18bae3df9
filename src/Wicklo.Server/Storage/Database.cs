using Microsoft.Data.Sqlite;

namespace Wicklo.Server.Storage;

/// <summary>The one SQLite file. Works run one after another, so that two requests can never spend the same balance.</summary>
internal sealed class Database : IAsyncDisposable
{
    public const string FileName = "vale.db";

    private const int MaxBatch = 64;

    // SQLite's codes of a file that can no longer be written; such a failure undoes the whole batch.
    private const int Corrupt = 11;
    private const int IoError = 10;
    private const int Full = 13;

    private readonly Queue<Pending> queue = [];
    private readonly FolderOpening folder;
    private readonly SqliteConnection connection;
    private Task writer = Task.CompletedTask;
    private bool writing;
    private bool closed;

    private Database(FolderOpening folder)
    {
        this.folder = folder;
        connection = folder.Connection;
    }

    /// <summary>Opens the saved game of the folder, or starts a new one where the folder has none.</summary>
    /// <exception cref="ServerStartException">The folder is in use, or its file cannot be used. The folder is left as it was.</exception>
    public static Database Open(string folder) => new(FolderOpening.Open(folder));

    /// <summary>What opening the file did to its folder that the player should hear of; null when it did nothing of the kind.</summary>
    public string? Notice => folder.Notice;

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

    public ValueTask DisposeAsync() => CloseAsync(undo: false);

    /// <summary>Closes the file for a start that has failed, and takes away what the start made in the folder.</summary>
    public ValueTask AbandonAsync() => CloseAsync(undo: true);

    private async ValueTask CloseAsync(bool undo)
    {
        Task last;
        lock (queue)
        {
            closed = true;
            last = writer;
        }

        await last;
        folder.Close(undo);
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
}

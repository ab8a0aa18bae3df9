using Microsoft.Data.Sqlite;

namespace Wicklo.Server.Storage;

/// <summary>The one SQLite file. Transactions run one after another, so that two requests can never spend the same balance.</summary>
internal sealed class Database : IAsyncDisposable
{
    public const string FileName = "vale.db";

    private readonly SemaphoreSlim gate = new(1);
    private readonly FileStream folderLock;
    private readonly SqliteConnection connection;

    private Database(FileStream folderLock, SqliteConnection connection)
    {
        this.folderLock = folderLock;
        this.connection = connection;
    }

    public static Database Open(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var folderLock = Lock(folder);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            Schema.Prepare(connection);
            return new Database(folderLock, connection);
        }
        catch (Exception error) when (error is SqliteException or InvalidDataException)
        {
            connection.Dispose();
            folderLock.Dispose();
            throw new ServerStartException($"The saved game {path} cannot be read and was left untouched. {error.Message}", error);
        }
    }

    /// <summary>Runs the work in one transaction, which is on disk when the task completes. An exception undoes all of it.</summary>
    public async Task<T> RunAsync<T>(Func<Transaction, T> work)
    {
        await gate.WaitAsync();
        try
        {
            using var transaction = new Transaction(connection);
            var result = work(transaction);
            transaction.Commit();
            return result;
        }
        finally
        {
            gate.Release();
        }
    }

    public async ValueTask DisposeAsync()
    {
        await gate.WaitAsync();
        await connection.DisposeAsync();
        await folderLock.DisposeAsync();
        gate.Release();
    }

    // The operating system drops the lock with the process, so a crash leaves nothing to clean up.
    private static FileStream Lock(string folder)
    {
        var path = Path.Combine(folder, "vale.lock");
        try
        {
            Directory.CreateDirectory(folder);
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (File.Exists(path))
        {
            throw new ServerStartException($"Wicklo Vale is already running on the data folder {folder}. Close it first.", error);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException($"The data folder {folder} cannot be used. {error.Message}", error);
        }
    }
}

/*
 * Tests the database's queue of works and the lock that keeps a data folder to one holder. Each
 * test gets a temporary folder of its own, since xUnit creates the class anew for each one and
 * `Dispose` deletes the folder afterwards. Works are given to `RunAsync` as functions and their
 * results are checked both through the returned tasks and in the reopened file. The lock tests use
 * `FolderLock` on its own, without a database.
 */
using System.Collections.Concurrent;
using Wicklo.Server.Storage;

namespace Wicklo.Server.Tests;

public sealed class DatabaseTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("wicklo-database-");

    public void Dispose() => folder.Delete(recursive: true);

    // Works that arrive together are written together; each one must still stand or fall on its own.
    [Fact]
    public async Task Works_that_wait_together_stand_or_fall_alone()
    {
        const int Works = 300;
        ConcurrentBag<int> effects = [];
        Task<int>[] runs;
        await using (var database = Database.Open(folder.FullName))
        {
            await database.RunAsync(db => db.Execute($"CREATE TABLE marks (n INTEGER PRIMARY KEY)"));
            runs = [.. Enumerable.Range(0, Works).Select(n => Task.Run(() => database.RunAsync(db =>
            {
                db.Execute($"INSERT INTO marks VALUES ({n})");
                db.AfterCommit(() => effects.Add(n));
                // Throws after the insert and after the effect was registered, so both have to be
                // dropped for this work without touching its neighbours.
                return n % 3 == 0 ? throw new Refusal($"No {n}.") : n;
            })))];
            // The continuation swallows the refusals, which would otherwise be thrown here before
            // the runs can be examined one by one.
            await Task.WhenAll(runs).ContinueWith(_ => { }, TaskScheduler.Default);
        }

        // Of the numbers 0 to 299, the hundred divisible by 3 are refused and two hundred remain.
        int[] kept = [.. Enumerable.Range(0, Works).Where(n => n % 3 != 0)];
        Assert.Equal(kept, runs.Where(run => run.IsCompletedSuccessfully).Select(run => run.Result).Order());
        Assert.All(runs.Where(run => !run.IsCompletedSuccessfully), run => Assert.IsType<Refusal>(run.Exception!.InnerException));
        Assert.Equal(kept, effects.Order());

        // Reading through a newly opened database shows what reached the file, not what the first
        // one had in memory.
        await using var reopened = Database.Open(folder.FullName);
        Assert.Equal(kept, await reopened.RunAsync(db => db.Rows($"SELECT n FROM marks ORDER BY n", row => (int)row.GetInt64(0))));
    }

    [Fact]
    public async Task A_closed_file_takes_no_more_work()
    {
        var database = Database.Open(folder.FullName);
        // Not awaited before closing, so `DisposeAsync` has to let work finish that was already
        // handed in.
        var last = database.RunAsync(db => db.Number($"SELECT 1"));
        await database.DisposeAsync();

        Assert.Equal(1, await last);
        await Assert.ThrowsAsync<ObjectDisposedException>(() => database.RunAsync(db => db.Number($"SELECT 1")));
    }

    // Starts that each take the folder and then give up, removing the lock file they made, as a refused start does. Another start
    // that opened the file a moment before must not come to hold a file without a name while a third makes a new one.
    [Fact]
    public async Task Starts_that_race_on_a_lock_that_is_being_removed_never_hold_the_folder_together()
    {
        var path = Path.Combine(folder.FullName, "vale.lock");
        var (holders, together, taken) = (0, 0, 0);
        await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
        {
            for (var round = 0; round < 3000; round++)
            {
                if (FolderLock.TryTake(path) is not { } held)
                {
                    continue;
                }

                Interlocked.Increment(ref taken);
                // A result above 1 means that another thread holds the lock at this moment too.
                if (Interlocked.Increment(ref holders) > 1)
                {
                    Interlocked.Increment(ref together);
                }

                // Holds the lock a little longer, so that a second holder would overlap and be
                // counted.
                Thread.SpinWait(200);
                // Has to come before the lock is let go. In the other order the next thread could
                // take it in between and be counted as a second holder by mistake.
                Interlocked.Decrement(ref holders);
                FolderLock.RemoveAndLetGo(held);
            }
        })));

        // Shows that the lock was really taken often; if nobody ever got it, the check below would
        // pass without meaning.
        Assert.True(taken > 100, $"taken {taken} times");
        Assert.Equal(0, together);
    }

    [Fact]
    public void A_lock_file_that_is_a_link_is_not_followed_out_of_the_folder()
    {
        var outside = Directory.CreateDirectory(Path.Combine(folder.FullName, "outside"));
        var path = Path.Combine(folder.FullName, "data", "vale.lock");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The link's target does not exist yet, so following the link would create it. The empty
        // folder at the end shows that this did not happen.
        File.CreateSymbolicLink(path, Path.Combine(outside.FullName, "vale.lock"));

        Assert.Throws<IOException>(() => FolderLock.TryTake(path));
        Assert.Empty(outside.EnumerateFileSystemInfos());
    }
}

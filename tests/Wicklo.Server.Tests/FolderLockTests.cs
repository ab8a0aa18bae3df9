using Wicklo.Server.Storage;

namespace Wicklo.Server.Tests;

public sealed class FolderLockTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("wicklo-lock-");

    public void Dispose() => folder.Delete(recursive: true);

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
                if (Interlocked.Increment(ref holders) > 1)
                {
                    Interlocked.Increment(ref together);
                }

                Thread.SpinWait(200);
                Interlocked.Decrement(ref holders);
                FolderLock.RemoveAndLetGo(held);
            }
        })));

        Assert.True(taken > 100, $"taken {taken} times");
        Assert.Equal(0, together);
    }

    [Fact]
    public void A_lock_file_that_is_a_link_is_not_followed_out_of_the_folder()
    {
        var outside = Directory.CreateDirectory(Path.Combine(folder.FullName, "outside"));
        var path = Path.Combine(folder.FullName, "data", "vale.lock");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.CreateSymbolicLink(path, Path.Combine(outside.FullName, "vale.lock"));

        Assert.Throws<IOException>(() => FolderLock.TryTake(path));
        Assert.Empty(outside.EnumerateFileSystemInfos());
    }
}

/*
 * Creates a uniquely named temporary folder and deletes it, contents included, on Dispose.
 */
namespace Wicklo.Desktop.Tests;

internal sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("wicklo-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}

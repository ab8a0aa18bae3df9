namespace Wicklo.Desktop;

/// <summary>
/// Keeps the engine's log in a file, from the information lines up: debug lines are left out. A full file takes the place of the
/// ".old" one, which bounds the two.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private const int LongestEntry = 16 << 10;

    private readonly Lock gate = new();
    private readonly string path;
    private readonly TimeProvider clock;
    private readonly long limit;

    public LogFile(string path, TimeProvider clock, long limit = 1 << 20)
    {
        this.path = path;
        this.clock = clock;
        this.limit = limit;
        Log.Written += Write;
    }

    public void Dispose() => Log.Written -= Write;

    private void Write(LogSeverity severity, string message)
    {
        if (severity < LogSeverity.Info)
            return;
        string entry = $"{clock.GetLocalNow():yyyy-MM-dd HH:mm:ss.fff} {severity}: {message[..Math.Min(message.Length, LongestEntry)]}\n";
        lock (gate)
        {
            try
            {
                if (new FileInfo(path) is { Exists: true } file && file.Length >= limit)
                    file.MoveTo(Path.ChangeExtension(path, ".old.log"), overwrite: true);
                File.AppendAllBytes(path, System.Text.Encoding.UTF8.GetBytes(entry));
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // A full disk is no reason to stop playing, and there is nowhere left to report it.
            }
        }
    }
}

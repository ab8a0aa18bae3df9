/*
 * Runs a program for a test with its output and errors captured. The errors are gathered from the
 * start, while the output is left for the test to take by line with ReadLine or to the end with
 * Finish; Dispose ends what still runs.
 */
using System.Diagnostics;

namespace Wicklo.Desktop.Tests;

/// <summary>A program that sees no display but the given one and no speakers, and does not outlive its test.</summary>
internal sealed class ChildProcess : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly Task<string> errors;

    public ChildProcess(string? display, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        start.Environment["WAYLAND_DISPLAY"] = "none";
        start.Environment["XDG_RUNTIME_DIR"] = Path.GetTempPath();
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        process = Process.Start(start)!;
        // Read from the start, since a child that fills an unread pipe would stop and wait.
        errors = process.StandardError.ReadToEndAsync();
    }

    public static ChildProcess Game(string? display, params string[] arguments) =>
        new(display, "dotnet", [typeof(Launcher).Assembly.Location, .. arguments]);

    /// <summary>
    /// No line means that the output has ended, so the program's errors become the message of the
    /// exception.
    /// </summary>
    public async Task<string> ReadLine() =>
        await process.StandardOutput.ReadLineAsync().WaitAsync(Patience) ?? throw new EndOfStreamException(await errors);

    public async Task<(int ExitCode, string Output, string Errors)> Finish()
    {
        // The output is drained before the wait for the exit, as a child blocked on a full pipe
        // would never exit.
        string output = await process.StandardOutput.ReadToEndAsync().WaitAsync(Patience);
        await process.WaitForExitAsync().WaitAsync(Patience);
        return (process.ExitCode, output.Trim(), (await errors).Trim());
    }

    public void AskToEnd()
    {
        // A plain kill sends SIGTERM, which a program can handle to close in order.
        using var kill = Process.Start("sh", ["-c", $"kill {process.Id}"]);
        kill.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            AskToEnd();
        // Five seconds to end by itself, then it is killed.
        if (!process.WaitForExit(TimeSpan.FromSeconds(5)))
            process.Kill();
        process.Dispose();
    }
}

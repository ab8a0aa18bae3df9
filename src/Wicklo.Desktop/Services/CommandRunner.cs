using System.ComponentModel;
using System.Diagnostics;

namespace Wicklo.Desktop;

/// <summary>
/// What a program said and how it ended. A program that is not installed ends with 127, as in a shell, and one that was stopped for
/// taking too long with 124, as under timeout.
/// </summary>
internal sealed record CommandResult(int ExitCode, string Output, string Errors)
{
    public const int NotInstalled = 127;
    public const int TimedOut = 124;

    public string Reason(string program) => Errors.Length > 0 ? Errors : $"{program} ended with {ExitCode}";
}

/// <summary>Runs a program with its arguments as they are, each one word, with no shell in between.</summary>
internal interface ICommandRunner
{
    /// <param name="stop">Stops the program and ends the run with <see cref="CommandResult.TimedOut"/>.</param>
    Task<CommandResult> Run(string program, IReadOnlyList<string> arguments, CancellationToken stop = default);
}

internal sealed class CommandRunner : ICommandRunner
{
    public static readonly CommandRunner Instance = new();

    public async Task<CommandResult> Run(string program, IReadOnlyList<string> arguments, CancellationToken stop = default)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (Win32Exception)
        {
            return new(CommandResult.NotInstalled, "", $"this system has no {program}");
        }

        using (process)
        {
            process.StandardInput.Close();
            var output = process.StandardOutput.ReadToEndAsync(CancellationToken.None);
            var errors = process.StandardError.ReadToEndAsync(CancellationToken.None);
            try
            {
                // A child that the program left behind may hold its output open long after the program itself has ended.
                await process.WaitForExitAsync(stop).ConfigureAwait(false);
                var said = await Task.WhenAll(output, errors).WaitAsync(stop).ConfigureAwait(false);
                return new(process.ExitCode, said[0].Trim(), said[1].Trim());
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return new(CommandResult.TimedOut, "", $"{program} did not answer in time and {Stop(process)}");
            }
        }
    }

    private static string Stop(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
            return "was stopped";
        }
        catch (Exception error) when (error is Win32Exception or InvalidOperationException or NotSupportedException)
        {
            return $"could not be stopped: {error.Message}";
        }
    }
}

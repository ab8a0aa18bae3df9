using System.ComponentModel;
using System.Diagnostics;

namespace Wicklo.Desktop;

/// <summary>What a program said and how it ended. A program that is not installed ends with 127, as in a shell.</summary>
internal sealed record CommandResult(int ExitCode, string Output, string Errors)
{
    public string Reason(string program) => Errors.Length > 0 ? Errors : $"{program} ended with {ExitCode}";
}

/// <summary>Runs a program with its arguments as they are, each one word, with no shell in between.</summary>
internal interface ICommandRunner
{
    Task<CommandResult> Run(string program, IReadOnlyList<string> arguments);
}

internal sealed class CommandRunner : ICommandRunner
{
    public static readonly CommandRunner Instance = new();

    public const int NotInstalled = 127;

    public async Task<CommandResult> Run(string program, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start)!;
            process.StandardInput.Close();
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            await process.WaitForExitAsync().ConfigureAwait(false);
            return new(process.ExitCode, (await output.ConfigureAwait(false)).Trim(), (await errors.ConfigureAwait(false)).Trim());
        }
        catch (Win32Exception)
        {
            return new(NotInstalled, "", $"this system has no {program}");
        }
    }
}

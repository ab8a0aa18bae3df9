using System.Collections.Concurrent;

namespace Wicklo.Desktop.Tests;

/// <summary>Keeps every command it is given, and answers each with what the test decides; by default, with success.</summary>
internal sealed class RecordedRunner(Func<string[], Task<CommandResult>>? answer = null) : ICommandRunner
{
    public static readonly CommandResult Done = new(0, "", "");

    public ConcurrentQueue<string[]> Commands { get; } = [];

    public Task<CommandResult> Run(string program, IReadOnlyList<string> arguments, CancellationToken stop = default)
    {
        string[] command = [program, .. arguments];
        Commands.Enqueue(command);
        return answer?.Invoke(command) ?? Task.FromResult(Done);
    }
}

using System.Diagnostics;

namespace Wicklo.Bench;

internal static class Program
{
    // Said before a benchmark's name when the program is started to run that benchmark alone.
    private const string AloneWord = "--alone";

    private static readonly IBenchmark[] Benchmarks =
    [
        new ServerBenchmark(),
        new BattleEvaluationBenchmark(),
        new FrameBenchmark(),
        new StartBenchmark(),
        new SessionBenchmark(),
        new PaceBenchmark(),
        new WatchBenchmark(),
        new IdleBenchmark(),
    ];

    /// <param name="args">Words that pick benchmarks by their class name; without any, all of them run.</param>
    /// <remarks>
    /// Each picked benchmark runs in a process of its own, so that its times and memory are those of a process that did only what it
    /// measures: a player's game never ran the other benchmarks' scenes, and the server's cold start finds none of its code loaded.
    /// </remarks>
    private static int Main(string[] args)
    {
        if (args is [AloneWord, var name])
        {
            foreach (var figure in Benchmarks.Single(benchmark => benchmark.GetType().Name == name).Run())
                Console.WriteLine($"{figure.Name} {figure.Value:0.##} {figure.Unit}");
            return 0;
        }

        foreach (var benchmark in Benchmarks.Where(IsPicked))
        {
            int code = RunAlone(benchmark.GetType().Name);
            if (code != 0)
                return code;
        }

        return 0;

        bool IsPicked(IBenchmark benchmark) =>
            args.Length == 0 || args.Any(word => benchmark.GetType().Name.Contains(word, StringComparison.OrdinalIgnoreCase));
    }

    // Its lines are passed on as they come; what it writes to the error stream goes straight to ours.
    private static int RunAlone(string name)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, [typeof(Program).Assembly.Location, AloneWord, name])
        {
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        while (process.StandardOutput.ReadLine() is { } line)
            Console.WriteLine(line);
        process.WaitForExit();
        if (process.ExitCode != 0)
            Console.Error.WriteLine($"{name} stopped with exit code {process.ExitCode}.");
        return process.ExitCode;
    }
}

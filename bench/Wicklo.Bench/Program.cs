namespace Wicklo.Bench;

internal static class Program
{
    // The server's goes first, since it times a start inside a process that has not run the server's code yet.
    private static readonly IBenchmark[] Benchmarks =
    [
        new ServerBenchmark(),
        new BattleEvaluationBenchmark(),
        new FrameBenchmark(),
        new StartBenchmark(),
        new SessionBenchmark(),
        new PaceBenchmark(),
    ];

    /// <param name="args">Words that pick benchmarks by their class name; without any, all of them run.</param>
    private static void Main(string[] args)
    {
        foreach (var figure in Benchmarks.Where(IsPicked).SelectMany(benchmark => benchmark.Run()))
            Console.WriteLine($"{figure.Name} {figure.Value:0.##} {figure.Unit}");

        bool IsPicked(IBenchmark benchmark) =>
            args.Length == 0 || args.Any(word => benchmark.GetType().Name.Contains(word, StringComparison.OrdinalIgnoreCase));
    }
}

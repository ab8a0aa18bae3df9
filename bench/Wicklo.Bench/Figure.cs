using System.Diagnostics;

namespace Wicklo.Bench;

internal sealed record Figure(string Name, double Value, string Unit)
{
    private const int Samples = 21;

    // Long enough for the runtime to have compiled the hot methods fully.
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan SampleLength = TimeSpan.FromMilliseconds(20);

    /// <summary>The time of one call: the median of several samples, which a busy machine disturbs least.</summary>
    public static Figure Microseconds(string name, Action work)
    {
        Sample(work, WarmUp);
        return new(name, Enumerable.Range(0, Samples).Select(_ => Sample(work, SampleLength)).Order().ElementAt(Samples / 2), "us");
    }

    private static double Sample(Action work, TimeSpan length)
    {
        var watch = Stopwatch.StartNew();
        int calls = 0;
        for (; watch.Elapsed < length; calls++)
            work();
        return watch.Elapsed.TotalMicroseconds / calls;
    }
}

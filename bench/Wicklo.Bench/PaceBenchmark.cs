using System.Diagnostics;
using Wicklo.Server.Tests;

namespace Wicklo.Bench;

/// <summary>
/// The pace of the game for a player who buys nothing, in both rhythms of visits: how much of the time away a hero was fighting,
/// when the village opened and when every stage was cleared. A game not cleared within its longest length shows that length.
/// </summary>
internal sealed class PaceBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        var watch = Stopwatch.StartNew();
        var paces = Task.Run(() => Task.WhenAll(Pace.IdleAsync(), Pace.ActiveAsync())).GetAwaiter().GetResult();
        watch.Stop();

        foreach (var (rhythm, pace) in new[] { "idle", "active" }.Zip(paces))
        {
            var prefix = $"pace.{rhythm}";
            var firsts = pace.Player.Firsts;
            yield return new($"{prefix}.away_fought.first_day", pace.FirstDayFought, "%");
            yield return new($"{prefix}.away_fought.after_first_day", pace.AfterFirstDayFought, "%");
            yield return new($"{prefix}.away_fought.worst_day", pace.WorstDayFought, "%");
            yield return new($"{prefix}.village.hours", firsts.TryGetValue("village", out var village) ? village.TotalHours : double.NaN, "h");
            yield return new($"{prefix}.all_cleared.days", pace.Player.Played.TotalDays, "d");
        }

        yield return new("pace.seconds", watch.Elapsed.TotalSeconds, "s");
    }
}

using System.Diagnostics;
using System.Globalization;
using Wicklo.Server.Tests;

namespace Wicklo.Bench;

/// <summary>
/// The pace of the game for a player who buys nothing: how much of the time away a hero was fighting, when the village opened and
/// when every stage was cleared, in each rhythm of visits (a day of a rhythm slower than a day is its first absence), for the player who works out how each run will end and for the plain
/// one who goes by what the screens show. A game not cleared within its longest length shows that length. Then, for the heroes
/// the plain player had as each stage opened, how lively the battle is and whether moving on pays; and how lively it is for those of
/// its last run there. WICKLO_PACE_SEED picks the dice.
/// </summary>
internal sealed class PaceBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        var seed = int.Parse(Environment.GetEnvironmentVariable("WICKLO_PACE_SEED") ?? "1", CultureInfo.InvariantCulture);
        var watch = Stopwatch.StartNew();
        var games = new (string Name, Func<Task<Pace>> Play)[]
        {
            ("idle", () => Pace.IdleAsync(seed)),
            ("active", () => Pace.ActiveAsync(seed)),
        }.Concat(Pace.Rhythms.Select(rhythm => (Name: $"plain.{rhythm}", Play: (Func<Task<Pace>>)(() => Pace.PlainAsync(rhythm, seed))))).ToList();
        var paces = Task.Run(() => Task.WhenAll(games.Select(game => Task.Run(game.Play)))).GetAwaiter().GetResult();
        watch.Stop();

        foreach (var (rhythm, pace) in games.Select(game => game.Name).Zip(paces))
        {
            var prefix = $"pace.{rhythm}";
            yield return new($"{prefix}.away_fought.first_day", pace.FirstDayFought, "%");
            yield return new($"{prefix}.away_fought.after_first_day", pace.AfterFirstDayFought, "%");
            yield return new($"{prefix}.away_fought.worst_day", pace.WorstDayFought, "%");
            yield return new($"{prefix}.village.hours", pace.Village?.TotalHours ?? double.NaN, "h");
            yield return new($"{prefix}.all_cleared.days", pace.AllCleared.TotalDays, "d");
            yield return new($"{prefix}.visits.fruitful", 100 * pace.FruitfulShare, "%");
        }

        var plain = paces.Where(pace => pace.Player.IsPlain).ToList();
        var stages = plain.SelectMany(pace => pace.StagesAtOpening).ToList();
        var slowest = stages.MaxBy(stage => stage.Run.KillSeconds);
        yield return new("pace.kill_seconds.worst", slowest.Run.KillSeconds, "s");
        yield return new("pace.kill_seconds.worst_stage", slowest.Run.Stage.Id, "stage");

        // How lively each stage is, over the rhythms: the quickest and the slowest party that entered it, then the same for the
        // parties of the last runs there.
        foreach (var figure in KillSeconds("pace.kill_seconds", stages.Select(stage => stage.Run)))
        {
            yield return figure;
        }

        foreach (var figure in KillSeconds("pace.kill_seconds.leaving", plain.SelectMany(pace => pace.StagesLeaving)))
        {
            yield return figure;
        }

        if (Environment.GetEnvironmentVariable("WICKLO_PACE_DETAILS") is { Length: > 0 } details)
        {
            File.WriteAllLines(details, games.Select(game => game.Name).Zip(paces).SelectMany(game => Describe(game.First, game.Second)));
        }

        // Whether moving on pays more for the same heroes: experience must, water may fall a little.
        var moves = stages.Where(stage => stage.Before is not null).Select(stage => (stage.Run, Before: stage.Before!.Value)).ToList();
        foreach (var (name, ratio) in new (string, Func<WatchedRun, WatchedRun, double>)[]
        {
            ("exp", (run, before) => run.ExpAgainst(before)),
            ("water", (run, before) => run.WaterAgainst(before)),
        })
        {
            var least = moves.MinBy(move => ratio(move.Run, move.Before));
            yield return new($"pace.pay_ratio.{name}.worst", ratio(least.Run, least.Before), "x");
            yield return new($"pace.pay_ratio.{name}.worst_stage", least.Run.Stage.Id, "stage");
        }

        yield return new("pace.seconds", watch.Elapsed.TotalSeconds, "s");
    }

    private static IEnumerable<Figure> KillSeconds(string prefix, IEnumerable<WatchedRun> runs)
    {
        foreach (var stage in runs.GroupBy(run => run.Stage).OrderBy(group => group.Key.LevelFrom))
        {
            yield return new($"{prefix}.stage{stage.Key.Id}.least", stage.Min(run => run.KillSeconds), "s");
            yield return new($"{prefix}.stage{stage.Key.Id}.most", stage.Max(run => run.KillSeconds), "s");
        }
    }

    // Each day of the game, then each stage as it opened: the fresh run of the heroes the player had then, what it pays against the
    // stage before, and each hero's attack, defense and hit points.
    private static IEnumerable<string> Describe(string rhythm, Pace pace)
    {
        foreach (var day in pace.Days)
        {
            yield return $"{rhythm} {day}";
        }

        foreach (var (run, before) in pace.StagesAtOpening)
        {
            var (exp, water) = before is { } last ? (run.ExpAgainst(last), run.WaterAgainst(last)) : (1, 1);
            yield return string.Create(
                CultureInfo.InvariantCulture,
                $"{rhythm} stage {run.Stage.Id}: {Watched(run)}, pays {exp:0.000} times the last's experience and {water:0.000} its water, heroes {Heroes(pace.Player.PartyAtOpening, run)}");
        }

        foreach (var run in pace.StagesLeaving)
        {
            yield return $"{rhythm} leaving stage {run.Stage.Id}: {Watched(run)}, heroes {Heroes(pace.Player.PartyLeaving, run)}";
        }

        static string Watched(WatchedRun run) =>
            string.Create(CultureInfo.InvariantCulture, $"{run.Seconds} s, {run.Kills} kills, a kill every {run.KillSeconds:0.00} s");

        static string Heroes(OrderedDictionary<int, Fighter[]> parties, WatchedRun run) =>
            string.Join(" ", parties[run.Stage.Id].Select(hero => $"{hero.Attack}/{hero.Defense}/{hero.Hp}"));
    }
}

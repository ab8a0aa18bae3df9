using System.Diagnostics;
using System.Globalization;
using Wicklo.Server.Tests;

namespace Wicklo.Bench;

/// <summary>
/// The pace of the game for a player who buys nothing: how much of the time away a hero was fighting, when the village opened and
/// when every stage was cleared, in each rhythm of visits (a day of a rhythm slower than a day is its first absence), for the player who works out how each run will end and for the plain
/// one who goes by what the screens show. A game not cleared within its longest length shows that length. Then, for the heroes
/// the plain player had as each stage opened, how lively the battle is and whether moving on pays. WICKLO_PACE_SEED picks the dice.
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

        var stages = paces.Where(pace => pace.Player.IsPlain).SelectMany(pace => pace.StagesAtOpening).ToList();
        var slowest = stages.MaxBy(stage => stage.Run.KillSeconds);
        yield return new("pace.kill_seconds.worst", slowest.Run.KillSeconds, "s");
        yield return new("pace.kill_seconds.worst_stage", slowest.Run.Stage.Id, "stage");

        // How lively each stage is as it opens, over the rhythms: the quickest and the slowest party that entered it.
        foreach (var stage in stages.GroupBy(stage => stage.Run.Stage).OrderBy(group => group.Key.LevelFrom))
        {
            yield return new($"pace.kill_seconds.stage{stage.Key.Id}.least", stage.Min(opening => opening.Run.KillSeconds), "s");
            yield return new($"pace.kill_seconds.stage{stage.Key.Id}.most", stage.Max(opening => opening.Run.KillSeconds), "s");
        }

        if (Environment.GetEnvironmentVariable("WICKLO_PACE_DETAILS") is { Length: > 0 } details)
        {
            File.WriteAllLines(details, games.Select(game => game.Name).Zip(paces).SelectMany(game => Describe(game.First, game.Second)));
        }

        var leastPaid = stages.Where(stage => stage.Before is not null).MinBy(stage => stage.Run.PayAgainst(stage.Before!.Value));
        yield return new("pace.pay_ratio.worst", leastPaid.Run.PayAgainst(leastPaid.Before!.Value), "x");
        yield return new("pace.pay_ratio.worst_stage", leastPaid.Run.Stage.Id, "stage");
        yield return new("pace.seconds", watch.Elapsed.TotalSeconds, "s");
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
            var pay = before is { } last ? run.PayAgainst(last) : 1;
            var heroes = string.Join(" ", pace.Player.PartyAtOpening[run.Stage.Id].Select(hero => $"{hero.Attack}/{hero.Defense}/{hero.Hp}"));
            yield return string.Create(
                CultureInfo.InvariantCulture,
                $"{rhythm} stage {run.Stage.Id}: {run.Seconds} s, {run.Kills} kills, a kill every {run.KillSeconds:0.00} s, pays {pay:0.000} times the last, heroes {heroes}");
        }
    }
}

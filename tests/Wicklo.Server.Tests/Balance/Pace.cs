namespace Wicklo.Server.Tests;

/// <summary>A player who buys nothing, played to the end on its own server in one of the rhythms of visits.</summary>
internal sealed class Pace
{
    /// <summary>The game is given up on after this long.</summary>
    public static readonly TimeSpan LongestGame = TimeSpan.FromDays(60);

    /// <summary>Shorter gaps are a player looking away, not leaving.</summary>
    private static readonly TimeSpan ShortestAbsence = TimeSpan.FromHours(1);

    private static readonly int[] ActiveHoursBetweenVisits = [4, 6, 4, 10];
    private static readonly TimeSpan Sitting = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan IdleSittingsApart = TimeSpan.FromHours(6);
    private static readonly TimeSpan OneDay = TimeSpan.FromDays(1);

    private readonly TestServer server;
    private readonly TimeSpan day;

    private Pace(TestServer server, SimulatedPlayer player, TimeSpan day) =>
        (this.server, Player, Rules, this.day) = (server, player, server.Rules, day);

    /// <summary>The rhythms the plain player is played in, by name.</summary>
    public static IReadOnlyList<string> Rhythms { get; } = ["idle", "active", "daily", "workday", "every8h", "every48h", "weekendsoff"];

    public SimulatedPlayer Player { get; }

    /// <summary>The rules the game was played on.</summary>
    public RuleTables Rules { get; }

    /// <summary>How many times the player came back after the first sitting, and how many of those left the game the better.</summary>
    public int Visits { get; private set; }

    public int Fruitful { get; private set; }

    public double FruitfulShare => (double)Fruitful / Visits;

    /// <summary>Percent of the time away on the first day that a hero was fighting. A rhythm slower than a day has longer days.</summary>
    public double FirstDayFought => Fought(Away.Where(absence => DayOf(absence) == 0));

    /// <summary>The same from the second day on.</summary>
    public double AfterFirstDayFought => Fought(Away.Where(absence => DayOf(absence) > 0));

    /// <summary>The least of the days from the second on.</summary>
    public double WorstDayFought => Away.Where(absence => DayOf(absence) > 0).GroupBy(DayOf).Min(Fought);

    /// <summary>When the village opened, or never.</summary>
    public TimeSpan? Village => Player.Firsts.TryGetValue("village", out var village) ? village : null;

    /// <summary>How long it took to clear every stage, or the longest game when not all of them were.</summary>
    public TimeSpan AllCleared => Player.HasClearedEverything ? Player.Played : LongestGame;

    /// <summary>Each stage watched from the moment it opened, with the heroes the player had then, and the stage before it.</summary>
    public IEnumerable<(WatchedRun Run, WatchedRun? Before)> StagesAtOpening => Player.PartyAtOpening.Select((opening, index) =>
    {
        var defenseBase = Rules.Variable.DefenseBase;
        var before = index == 0 ? null : (WatchedRun?)WatchedRun.Of(Rules.Stage[Player.PartyAtOpening.GetAt(index - 1).Key], defenseBase, opening.Value);
        return (WatchedRun.Of(Rules.Stage[opening.Key], defenseBase, opening.Value), before);
    });

    /// <summary>Each stage watched with the heroes of the player's last run there, before it moved on or the game ended.</summary>
    public IEnumerable<WatchedRun> StagesLeaving => Player.PartyLeaving.Select(leaving =>
        WatchedRun.Of(Rules.Stage[leaving.Key], Rules.Variable.DefenseBase, leaving.Value));

    /// <summary>Each day: the time away fought in percent, and the stages and levels it was fought at.</summary>
    public IEnumerable<string> Days => Away.GroupBy(DayOf).Select(day =>
        $"day {day.Key + 1,2}: {Fought(day),3:0}% fought, stages {string.Join(" ", day.Select(Describe))}, "
        + $"levels {day.Min(absence => absence.Level)} to {day.Max(absence => absence.Level)}");

    private static string Describe(Absence absence) =>
        $"{absence.Stage}{absence.Ending.ToString()[0]}{100 * absence.FoughtSeconds / absence.Seconds,-3}";

    private IEnumerable<Absence> Away => Player.Absences.Where(absence => absence.Seconds >= ShortestAbsence.TotalSeconds);

    /// <summary>Two hours at first, watching closely and then with half an eye, then four visits a day.</summary>
    /// <param name="plain">Whether the player goes only by what the screens show.</param>
    public static Task<Pace> ActiveAsync(int seed = 1, bool plain = false) => PlayAsync(seed, plain, async pace =>
    {
        await pace.SitUntilAsync(TimeSpan.FromMinutes(1), everySeconds: 10);
        await pace.SitUntilAsync(TimeSpan.FromMinutes(30), everySeconds: 60);
        await pace.SitUntilAsync(TimeSpan.FromHours(2), everySeconds: 300);
        while (pace.IsPlaying)
        {
            pace.Count(await pace.VisitAsync(ActiveHoursBetweenVisits[pace.Visits % ActiveHoursBetweenVisits.Length] * 3600));
        }
    });

    /// <summary>Ten minutes every six hours from the very start, a look every two minutes; closer during the very first one.</summary>
    public static Task<Pace> IdleAsync(int seed = 1, bool plain = false) =>
        SitAsync(seed, plain, IdleSittingsApart, [(TimeSpan.Zero, Sitting)]);

    /// <summary>The same sittings, once a day.</summary>
    public static Task<Pace> DailyAsync(int seed = 1, bool plain = false) => SitAsync(seed, plain, OneDay, [(TimeSpan.Zero, Sitting)]);

    /// <summary>The plain player in the rhythm of that name.</summary>
    public static Task<Pace> PlainAsync(string rhythm, int seed = 1) => rhythm switch
    {
        "idle" => IdleAsync(seed, plain: true),
        "active" => ActiveAsync(seed, plain: true),
        "daily" => DailyAsync(seed, plain: true),

        // A working day begun at half past seven: before work, at lunch, after dinner and before bed.
        "workday" => SitAsync(
            seed, true, OneDay, [(TimeSpan.Zero, Sitting), (Hours(5), Minutes(5)), (Hours(11), Minutes(15)), (Hours(15), Sitting)]),
        "every8h" => SitAsync(seed, true, Hours(8), [(TimeSpan.Zero, Sitting)]),
        "every48h" => SitAsync(seed, true, Hours(48), [(TimeSpan.Zero, Minutes(15))], day: Hours(48)),

        // Five days of each week, one sitting each.
        "weekendsoff" => SitAsync(
            seed, true, TimeSpan.FromDays(7), [.. Enumerable.Range(0, 5).Select(weekday => (weekday * OneDay, Sitting))]),
        _ => throw new ArgumentOutOfRangeException(nameof(rhythm), rhythm, "no such rhythm"),
    };

    /// <summary>
    /// The sittings of one turn of the rhythm, by when each begins within the turn and how long it lasts, over and over: a look every
    /// two minutes, closer during the very first minute.
    /// </summary>
    private static Task<Pace> SitAsync(
        int seed, bool plain, TimeSpan turn, (TimeSpan Start, TimeSpan Length)[] sittings, TimeSpan? day = null) =>
        PlayAsync(seed, plain, day ?? OneDay, async pace =>
        {
            await pace.SitUntilAsync(TimeSpan.FromMinutes(1), everySeconds: 10);
            for (var sitting = 0; pace.IsPlaying; sitting++)
            {
                var improved = await pace.SitUntilAsync(At(sitting).Start + At(sitting).Length, everySeconds: 120);
                improved |= await pace.VisitAsync((int)(At(sitting + 1).Start - pace.Player.Played).TotalSeconds);
                if (sitting > 0)
                {
                    pace.Count(improved);
                }
            }

            (TimeSpan Start, TimeSpan Length) At(int index)
            {
                var (start, length) = sittings[index % sittings.Length];
                return (turn * (index / sittings.Length) + start, length);
            }
        });

    private static TimeSpan Hours(int hours) => TimeSpan.FromHours(hours);

    private static TimeSpan Minutes(int minutes) => TimeSpan.FromMinutes(minutes);

    private bool IsPlaying => !Player.HasClearedEverything && Player.Played < LongestGame;

    private static Task<Pace> PlayAsync(int seed, bool plain, Func<Pace, Task> rhythm) => PlayAsync(seed, plain, OneDay, rhythm);

    private static async Task<Pace> PlayAsync(int seed, bool plain, TimeSpan day, Func<Pace, Task> rhythm)
    {
        await using var server = await TestServer.StartAsync(seed);
        var pace = new Pace(server, new SimulatedPlayer(server, await server.NewPlayerAsync(), plain), day);
        await rhythm(pace);
        return pace;
    }

    private int DayOf(Absence absence) => (int)(absence.Left / day);

    private static double Fought(IEnumerable<Absence> absences) =>
        100.0 * absences.Sum(absence => (long)absence.FoughtSeconds) / Math.Max(1, absences.Sum(absence => (long)absence.Seconds));

    private void Count(bool improved) => (Visits, Fruitful) = (Visits + 1, Fruitful + (improved ? 1 : 0));

    private async Task<bool> SitUntilAsync(TimeSpan end, int everySeconds)
    {
        var improved = false;
        while (Player.Played < end)
        {
            improved |= await VisitAsync(everySeconds);
        }

        return improved;
    }

    private async Task<bool> VisitAsync(int awaySeconds)
    {
        var improved = await Player.VisitAsync(awaySeconds);
        server.Advance(awaySeconds);
        return improved;
    }
}

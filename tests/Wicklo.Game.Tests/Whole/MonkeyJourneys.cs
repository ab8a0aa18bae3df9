using System.Globalization;
using Xunit.Abstractions;

namespace Wicklo.Game.Tests.Whole;

/// <summary>
/// Random play from an empty data folder. WICKLO_MONKEY_ACTIONS sets the length of each run, WICKLO_MONKEY_SEEDS, separated by
/// commas, the seeds, and WICKLO_MONKEY_FAILURES the share of requests that fail: the default is a short run that fits among the
/// other tests.
/// </summary>
public sealed class MonkeyJourneys(ITestOutputHelper output)
{
    private const int ShortRun = 2000;

    [Fact]
    public void Random_play_against_a_failing_server_raises_nothing_and_never_shuts_the_player_in()
    {
        int actions = int.TryParse(Environment.GetEnvironmentVariable("WICKLO_MONKEY_ACTIONS"), out int length) ? length : ShortRun;
        string seeds = Environment.GetEnvironmentVariable("WICKLO_MONKEY_SEEDS") ?? "1";
        double failures = double.TryParse(Environment.GetEnvironmentVariable("WICKLO_MONKEY_FAILURES"), CultureInfo.InvariantCulture, out double share)
            ? share
            : 0.1;
        foreach (int seed in seeds.Split(',').Select(int.Parse))
        {
            using var monkey = new Monkey(seed, failures);
            monkey.Play(actions);

            output.WriteLine($"Seed {seed}: {actions} actions, {monkey.Checks} ways out, {monkey.Game.World.Failures} failed requests.");
            output.WriteLine(string.Join(", ", monkey.Tally.Select(kind => $"{kind.Key} {kind.Value}")));
            Assert.True(monkey.Game.World.Failures > 0, "The server never failed.");
        }
    }
}

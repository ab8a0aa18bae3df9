using System.Diagnostics;
using Wicklo.Server;
using Wicklo.Server.Players;
using Wicklo.Server.Tests;

namespace Wicklo.Bench;

/// <summary>
/// The local server. Started alone or inside the game's process, it should be ready within a second, and with twenty players
/// acting without pause, 99 of 100 actions should be on disk and answered within 25 milliseconds.
/// </summary>
internal sealed class ServerBenchmark : IBenchmark
{
    private const int Players = 20;
    private const int ActionsEach = 300;
    private const int Starts = 5;

    public IEnumerable<Figure> Run()
    {
        // Before anything else has loaded the server's code, as when the game starts it beside its window.
        yield return new("server_embedded_ready", Task.Run(TimeEmbeddedStartAsync).GetAwaiter().GetResult(), "ms");
        yield return new("server_ready", Enumerable.Range(0, Starts).Select(_ => TimeStart()).Order().ElementAt(Starts / 2), "ms");

        var times = Task.Run(TimeActionsAsync).GetAwaiter().GetResult();
        yield return new("server_action_median", times[times.Length / 2], "ms");
        yield return new("server_action_p99", times[times.Length * 99 / 100], "ms");
    }

    // The first start on an empty data folder is the slowest, since it also creates the tables and the residents.
    private static double TimeStart()
    {
        var folder = Directory.CreateTempSubdirectory("wicklo-bench-");
        string[] arguments = [typeof(LocalServer).Assembly.Location, "--urls", "http://127.0.0.1:0", "--data-dir", folder.FullName];
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        _ = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The server did not start.");
        watch.Stop();
        process.Kill();
        process.WaitForExit();
        folder.Delete(recursive: true);
        return watch.Elapsed.TotalMilliseconds;
    }

    private static async Task<double> TimeEmbeddedStartAsync()
    {
        var folder = Directory.CreateTempSubdirectory("wicklo-bench-");
        var watch = Stopwatch.StartNew();
        var server = await LocalServer.StartAsync(new ServerOptions { DataFolder = folder.FullName, Embedded = true });
        watch.Stop();
        await server.DisposeAsync();
        folder.Delete(recursive: true);
        return watch.Elapsed.TotalMilliseconds;
    }

    private static async Task<double[]> TimeActionsAsync()
    {
        await using var vale = await TestServer.StartAsync();
        var players = await Task.WhenAll(Enumerable.Range(0, Players).Select(_ => vale.NewPlayerAsync()));
        await Task.WhenAll(players.Select(player => vale.EditAsync(player, FillBags)));

        // The first round only lets the runtime compile the hot methods fully.
        await Task.WhenAll(players.Select(ActAsync));
        var times = await Task.WhenAll(players.Select(ActAsync));
        return [.. times.SelectMany(time => time).Order()];
    }

    private static void FillBags(Turn turn)
    {
        turn.Rules.Knight.Keys.ToList().ForEach(type => turn.SetKnight(type));
        turn.GrantMaterials(Enumerable.Repeat(1, turn.MaterialRoom));
        turn.GrantItems(turn.Rules.Item.Keys.Take(turn.Rules.Variable.ItemIvnSize));
        turn.GrantPets(turn.Rules.Pet.Keys);
    }

    // Starting a run settles the battle and changes the seeds, so every one of these is written.
    private static async Task<double[]> ActAsync(TestClient player)
    {
        var times = new double[ActionsEach];
        for (var i = 0; i < times.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            await player.PostAsync("knight/start");
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        return times;
    }
}

using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;
using Wicklo.Server.Players;

namespace Wicklo.Server.Tests;

/// <summary>The real server on loopback, with the real rules, a manual clock, seeded dice and a data folder of its own.</summary>
internal sealed class TestServer : IAsyncDisposable
{
    private TestServer(int seed) => Options = new ServerOptions
    {
        DataFolder = Directory.CreateTempSubdirectory("wicklo-server-").FullName,
        Clock = Clock,
        Random = new Random(seed),
        Embedded = true,
        MailSent = Mails.Enqueue,
        Logs = Logs,
    };

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));
    public ConcurrentQueue<string> Mails { get; } = [];
    public TestLogs Logs { get; } = new();
    public ServerOptions Options { get; private set; }
    public LocalServer Server { get; private set; } = null!;
    public RuleTables Rules => Server.Backend.RuleSet.Index;
    public long Now => Server.Backend.Now;

    public static async Task<TestServer> StartAsync(int seed = 1)
    {
        var test = new TestServer(seed);
        test.Server = await LocalServer.StartAsync(test.Options);
        return test;
    }

    public async Task RestartAsync(ServerOptions? options = null)
    {
        await Server.DisposeAsync();
        Options = options ?? Options;
        Server = await LocalServer.StartAsync(Options);
    }

    /// <summary>Starts the server in a process of its own on the data folder, as a player would from the command line.</summary>
    public Process Launch()
    {
        string[] arguments = [typeof(LocalServer).Assembly.Location, "--urls", "http://127.0.0.1:0", "--data-dir", Options.DataFolder];
        return Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
    }

    /// <summary>A client that has not logged in.</summary>
    public TestClient NewClient() => new(() => Server.Address, Clock);

    /// <summary>A new guest with a new account.</summary>
    public Task<TestClient> NewPlayerAsync() => NewClient().JoinAsync();

    public void Advance(long seconds) => Clock.Advance(TimeSpan.FromSeconds(seconds));

    public Task EditAsync(TestClient player, Action<Turn> edit) => Server.EditPlayerAsync(player.Uid, edit);

    public Task<PlayerState> StateAsync(TestClient player) => Server.ReadPlayerAsync(player.Uid);

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        Directory.Delete(Options.DataFolder, recursive: true);
    }
}

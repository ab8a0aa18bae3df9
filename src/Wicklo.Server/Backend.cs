using System.Collections.Concurrent;
using Wicklo.Server.Content;
using Wicklo.Server.Http;
using Wicklo.Server.Rules;
using Wicklo.Server.Storage;

namespace Wicklo.Server;

/// <summary>What every group of endpoints works on, for as long as the server runs.</summary>
internal sealed class Backend(ServerOptions options, Database database, RuleSet ruleSet, ServedRules served, WebApplication app)
{
    public ServerOptions Options => options;
    public RuleSet RuleSet => ruleSet;
    public ServedRules Served => served;
    public long Now => options.Clock.GetUtcNow().ToUnixTimeSeconds();

    public CancellationToken Stopping { get; } = app.Lifetime.ApplicationStopping;

    /// <summary>The first replies of actions sent under a request id.</summary>
    public Replays Replays { get; } = new(options.Clock);

    /// <summary>Raised when a push message may have become deliverable.</summary>
    public Signal Pushed { get; } = new();

    /// <summary>Where the server can be reached, without a trailing slash. Known once it listens.</summary>
    public string Address { get; set; } = "";

    private readonly ConcurrentDictionary<long, bool> damagedPlayers = [];

    public Task<T> RunAsync<T>(Func<World, T> work) => database.RunAsync(db => work(new World(this, db, Now)));

    public Task RunAsync(Action<World> work) => RunAsync(world =>
    {
        work(world);
        return world;
    });

    /// <summary>Says once in a run of the server that a player's saved state cannot be read.</summary>
    public void ReportDamagedPlayer(long uid, string reason)
    {
        if (damagedPlayers.TryAdd(uid, true))
        {
            app.Logger.LogError(
                "The saved state of player {Uid} cannot be read, so their calls are refused and it is left as it is. {Reason}",
                uid,
                reason);
        }
    }

    /// <summary>Runs a transaction after a delay, unless the server stops first.</summary>
    public async Task RunLaterAsync(TimeSpan delay, Action<World> work)
    {
        try
        {
            await Task.Delay(delay, options.Clock, Stopping);
            await RunAsync(work);
        }
        catch (Exception error)
        {
            if (!Stopping.IsCancellationRequested)
            {
                app.Logger.LogError(error, "Delayed work failed.");
            }
        }
    }
}

using Wicklo.Server.Rules;
using Wicklo.Server.Storage;

namespace Wicklo.Server;

/// <summary>The server's state as one transaction sees it, at one moment.</summary>
internal sealed record World(Backend Backend, Transaction Db, long Now)
{
    public RuleTables Rules => Backend.RuleSet.Index;
    public ServerRules ServerRules => Backend.RuleSet.Server;
    public Random Random => Backend.Options.Random;

    /// <summary>Once this transaction stands, runs another after a delay.</summary>
    public void Later(TimeSpan delay, Action<World> work) => Db.AfterCommit(() => _ = Backend.RunLaterAsync(delay, work));
}

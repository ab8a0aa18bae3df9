/*
 * Serves login, account creation, the rules download, renaming and abuse reports. Map binds each
 * route to a handler: the open ones receive the World and check the caller themselves through
 * Credentials, while the others work on a Turn that already holds the caller's account. Create
 * ends in LogIn, so both give the same reply.
 */
using Wicklo.Server.Http;
using Wicklo.Server.Players;

namespace Wicklo.Server.Accounts;

internal static class AccountEndpoints
{
    /// <summary>
    /// Both limits count characters as Nicknames.Length does, so a letter with its accents is one.
    /// </summary>
    private const int MinNameLength = 2;
    private const int MaxNameLength = 10;

    /// <summary>
    /// The revisions name the texts and rules the caller already holds; left out, they are 0.
    /// </summary>
    private sealed record LoginRequest(long Uid, string OauthId, string AccessToken, int MlRevision = 0, int RuleRevision = 0);

    private sealed record CreateRequest(string OauthId, string AccessToken, QeChainType ChainType);

    private sealed record AccountPath(string OauthId, int ChainType);

    private sealed record NameRequest(string Name);

    public static void Map(Routes routes)
    {
        routes.MapOpen<LoginRequest>(HttpMethods.Post, "/api/v1/account/login", (world, _, request) => LogIn(world, request));
        routes.MapOpen<CreateRequest>(HttpMethods.Post, "/api/v1/account/create", (world, _, request) => Create(world, request));
        routes.MapOpen<object>(HttpMethods.Get, "/api/v1/rules/latest", (world, credentials, _) => LatestRules(world, credentials));
        routes.MapQuery<AccountPath>("/api/v1/account/{oauthId}/{chainType}", Read);
        routes.MapAction<NameRequest>("/api/v1/account/name", Rename);
        routes.MapAction<ByUid>("/api/v1/account/abuse/{uid}", ReportAbuse);
    }

    private static object LogIn(World world, LoginRequest request)
    {
        // Throws unless the token belongs to the identity and the uid to that identity, so no
        // player is read before both hold.
        var uid = new Credentials(request.OauthId, request.AccessToken, request.Uid).RequireAccount(world);
        var rules = world.Backend.Served;
        // Rules and texts are compared separately: a caller with the current revision of one gets
        // an empty string for it and the full content of the other.
        return new
        {
            world.ReadPlayer(uid).Account,
            Rule = request.RuleRevision == rules.Revision ? "" : rules.Encoded,
            RuleRevision = rules.Revision,
            Ml = request.MlRevision == rules.TextRevision ? "" : rules.Texts,
            MlRevision = rules.TextRevision,
            Timestamp = world.Now,

            // A fresh token would lock out a game that dies before it has saved the reply.
            request.AccessToken,
        };
    }

    private static object Create(World world, CreateRequest request)
    {
        var identity = new Credentials(request.OauthId, request.AccessToken).RequireIdentity(world);
        // ChNone needs its own test, since IsDefined only rejects numbers that have no name in the
        // enum.
        Refusal.If(request.ChainType == QeChainType.ChNone || !Enum.IsDefined(request.ChainType), "There is no such chain.");
        // An identity has its account looked up per chain first, so repeating the request logs in
        // to the existing one instead of adding another.
        var uid = world.Db.Number($"SELECT uid FROM players WHERE identity = {identity} AND chain = {request.ChainType}")
            ?? NewPlayers.Create(world, identity, request.ChainType);
        return LogIn(world, new LoginRequest(uid, identity, request.AccessToken));
    }

    private static object LatestRules(World world, Credentials credentials)
    {
        // Called for its refusal alone; the id it returns is not needed.
        credentials.RequireIdentity(world);
        return new { Rule = world.Backend.Served.Encoded, world.Backend.Served.Revision };
    }

    /// <summary>
    /// Record equality compares identity and chain together, so a path naming any account but the
    /// caller's own is refused.
    /// </summary>
    private static Account Read(Turn turn, AccountPath path) =>
        path == new AccountPath(turn.Account.OauthId, (int)turn.Account.ChainType) ? turn.Account : throw Refusal.Unauthorized();

    private static object Rename(Turn turn, NameRequest request)
    {
        // Kept as every name is compared: each letter with its accents as one character, where it has one.
        var name = NormalForm.Compose(request.Name.Trim());
        // Checked after trimming and composing, so the rules apply to the very text that is
        // stored.
        Refusal.If(
            !Nicknames.IsAllowed(name),
            $"A name cannot hold {NewPlayers.DefaultNameMark}, < or >, nor an invisible character.");
        Refusal.Unless(
            Nicknames.Length(name) is >= MinNameLength and <= MaxNameLength,
            $"A name has {MinNameLength} to {MaxNameLength} characters.");

        // A match on the caller's own account is no duplicate, so sending the current name again
        // succeeds.
        var duplicated = turn.World.PlayerNamed(name) is { } owner && owner != turn.Account.Uid;
        if (!duplicated)
        {
            turn.Account.Name = name;
        }

        // A taken name is reported in the reply, not refused; Name then still holds the old one.
        return new { Duplicated = duplicated, turn.Account.Name };
    }

    private static object ReportAbuse(Turn turn, ByUid request)
    {
        var reported = turn.Other(request.Uid).Account.Uid;
        // A report that conflicts with a stored row is dropped silently and gets the same reply.
        turn.World.Db.Execute($"INSERT INTO abuse_reports VALUES ({turn.Account.Uid}, {reported}) ON CONFLICT DO NOTHING");
        return Routes.Done;
    }
}

/*
 * Finds or creates the identity behind a login and lists the accounts it owns. Sign-up and
 * migration both reduce the provider's token to a subject hash, and the pair of provider and hash
 * is what finds the identity's row. Read and Migrate resolve the caller's credentials to an
 * identity first, while SignUp issues an access token for the identity it has found or inserted.
 * RequireNoGuest lets other endpoints turn guests away by the same provider column.
 */
using Wicklo.Server.Http;
using Wicklo.Server.Identity;
using Wicklo.Server.Players;
using Wicklo.Server.Storage;

namespace Wicklo.Server.Accounts;

/// <summary>Login identities: who a player is, as a guest device or an e-mail address. An identity owns one account per chain.</summary>
internal static class OAuthEndpoints
{
    private sealed record IdentityPath(string OauthId);

    private sealed record ProviderToken(QeOAuthType OauthType, string OauthToken);

    public static void Map(Routes routes)
    {
        routes.MapOpen<IdentityPath>(HttpMethods.Get, "/api/v1/oauth/{provider}/{oauthId}", Read);
        routes.MapOpen<ProviderToken>(HttpMethods.Post, "/api/v1/oauth/signUp", (world, _, request) => SignUp(world, request));
        routes.MapOpen<ProviderToken>(HttpMethods.Post, "/api/v1/oauth/migration", Migrate);
    }

    public static void RequireNoGuest(Turn turn, string message) =>
        Refusal.If(ProviderOf(turn.World, turn.Account.OauthId) == QeOAuthType.OtGuest, message);

    private static QeOAuthType ProviderOf(World world, string identity) =>
        (QeOAuthType)(world.Db.Number($"SELECT provider FROM identities WHERE id = {identity}") ?? 0);

    private static object Read(World world, Credentials credentials, IdentityPath path)
    {
        // The id in the path replaces the one sent with the credentials, so RequireIdentity judges
        // the identity being asked about.
        var identity = (credentials with { OAuthId = path.OauthId }).RequireIdentity(world);
        return new { Accounts = AccountsOf(world, identity), ServerTime = world.Now };
    }

    private static object SignUp(World world, ProviderToken request)
    {
        var subject = SubjectHash(world, request);
        // On a conflict the existing row stays and the fresh id is dropped, so the id must be read
        // back by provider and hash instead of being taken from NewId.
        world.Db.Execute($"INSERT INTO identities VALUES ({Tokens.NewId()}, {request.OauthType}, {subject}) ON CONFLICT DO NOTHING");
        var identity = FindIdentity(world, request.OauthType, subject)!;
        return new
        {
            OAuthId = identity,
            Accounts = AccountsOf(world, identity),
            OauthType = request.OauthType.ToString(),
            AccessToken = world.IssueAccess(identity, replacing: request.OauthType == QeOAuthType.OtGuest),
        };
    }

    // The identity keeps its id, and with it its accounts and access tokens; only the way to prove it changes.
    private static object Migrate(World world, Credentials credentials, ProviderToken request)
    {
        var identity = credentials.RequireIdentity(world);
        Refusal.If(request.OauthType == QeOAuthType.OtGuest, "Choose an e-mail login to link to.");
        var subject = SubjectHash(world, request);
        // A repeated migration finds the caller as the owner already, and succeeds without writing
        // anything.
        if (FindIdentity(world, request.OauthType, subject) is { } owner)
        {
            Refusal.If(owner != identity, "That login already belongs to another player.");
        }
        else
        {
            Refusal.If(ProviderOf(world, identity) != QeOAuthType.OtGuest, "Only a guest login can be linked.");
            world.Db.Execute($"UPDATE identities SET provider = {request.OauthType}, subject_hash = {subject} WHERE id = {identity}");
        }

        return new { OauthId = identity };
    }

    private static string SubjectHash(World world, ProviderToken request) => request.OauthType switch
    {
        QeOAuthType.OtGuest => Tokens.DigestOfDeviceSecret(request.OauthToken),
        QeOAuthType.OtEmail or QeOAuthType.OtWicklo => Tokens.Digest(EmailUsers.LoggedIn(world, request.OauthType, request.OauthToken)),
        _ => throw new Refusal("This server knows only guest and e-mail logins."),
    };

    /// <summary>
    /// The provider is part of the key: the same hash under OtEmail and under OtWicklo counts as
    /// two different logins.
    /// </summary>
    private static string? FindIdentity(World world, QeOAuthType provider, string subject) =>
        world.Db.Text($"SELECT id FROM identities WHERE provider = {provider} AND subject_hash = {subject}");

    // An account whose state cannot be read is left out, so that the others can be played; logging in to it says what is wrong.
    private static List<Account> AccountsOf(World world, string identity) =>
    [
        .. world.Db.Rows($"SELECT uid FROM players WHERE identity = {identity}", row => row.GetInt64(0))
            .Select(uid => world.TryReadPlayer(uid)?.Account)
            .OfType<Account>(),
    ];
}

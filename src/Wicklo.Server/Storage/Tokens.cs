using System.Security.Cryptography;
using System.Text;

namespace Wicklo.Server.Storage;

internal enum TokenPurpose
{
    Access,
    EmailLogin,
    Verification,
    PasswordReset,
    Web,
    WebForm,
}

/// <summary>Random bearer tokens, each standing for a subject. Only their digests are stored.</summary>
internal static class Tokens
{
    private const int TokenLength = 48;
    private const int IdLength = 24;

    public static string Digest(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>The digest of a secret that a device made up itself, which must be too long to guess.</summary>
    public static string DigestOfDeviceSecret(string secret) =>
        secret.Length is >= 16 and <= 256 ? Digest(secret) : throw new Refusal("The device's identifier is not valid.");

    /// <summary>A name that is unique but no secret.</summary>
    public static string NewId() => RandomHex(IdLength);

    public static string RandomHex(int length) => RandomNumberGenerator.GetHexString(length, lowercase: true);

    /// <summary>
    /// An access token expires once it has gone unused for longer than this; a player back after exactly this long is still let in.
    /// The game answers a refused token by logging in again.
    /// </summary>
    public static readonly TimeSpan AccessLifetime = TimeSpan.FromDays(30);

    /// <param name="lifetime">How long the token lasts; by default it is an access token's, which lasts as long as it is used.</param>
    public static string Issue(this World world, TokenPurpose purpose, string subject, TimeSpan? lifetime = null)
    {
        var token = RandomHex(TokenLength);
        var expires = lifetime is { } fixedLifetime ? world.Now + Seconds(fixedLifetime) : AccessExpiry(world);
        world.Db.Execute($"DELETE FROM tokens WHERE expires <= {world.Now}");
        world.Db.Execute($"INSERT INTO tokens VALUES ({Digest(token)}, {purpose.ToString()}, {subject}, {expires})");
        return token;
    }

    /// <summary>An access token for the identity. A guest's replaces those it had, since a guest identity is the one device's.</summary>
    public static string IssueAccess(this World world, string identity, bool replacing)
    {
        if (replacing)
        {
            world.Revoke(TokenPurpose.Access, identity);
        }

        return world.Issue(TokenPurpose.Access, identity);
    }

    /// <summary>Whom the token stands for; null when it is unknown, expired or meant for something else. Using it keeps it.</summary>
    public static string? SubjectOf(this World world, TokenPurpose purpose, string token)
    {
        var digest = Digest(token);
        var subject = world.Db.Text($"""
            SELECT subject FROM tokens
            WHERE token_hash = {digest} AND purpose = {purpose.ToString()} AND (expires IS NULL OR expires > {world.Now})
            """);
        if (subject is not null && purpose == TokenPurpose.Access)
        {
            var expires = AccessExpiry(world);
            world.Db.Execute($"""
                UPDATE tokens SET expires = {expires} WHERE token_hash = {digest} AND (expires IS NULL OR expires < {expires})
                """);
        }

        return subject;
    }

    /// <summary>
    /// Gives a lifetime to the tokens of old saved games, which never expired, counted from now since their last use is not known.
    /// </summary>
    public static void LimitLifetimes(World world) =>
        world.Db.Execute($"UPDATE tokens SET expires = {AccessExpiry(world)} WHERE expires IS NULL");

    /// <summary>Like <see cref="SubjectOf"/>, and uses the token up.</summary>
    public static string? Redeem(this World world, TokenPurpose purpose, string token)
    {
        var subject = world.SubjectOf(purpose, token);
        world.Db.Execute($"DELETE FROM tokens WHERE token_hash = {Digest(token)} AND purpose = {purpose.ToString()}");
        return subject;
    }

    public static void Revoke(this World world, TokenPurpose purpose, string subject) =>
        world.Db.Execute($"DELETE FROM tokens WHERE purpose = {purpose.ToString()} AND subject = {subject}");

    private static long Seconds(TimeSpan span) => (long)span.TotalSeconds;

    // The first moment at which a token used now is refused.
    private static long AccessExpiry(World world) => world.Now + Seconds(AccessLifetime) + 1;
}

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

    public static string Issue(this World world, TokenPurpose purpose, string subject, TimeSpan? lifetime = null)
    {
        var token = RandomHex(TokenLength);
        var expires = world.Now + (long?)lifetime?.TotalSeconds;
        world.Db.Execute($"DELETE FROM tokens WHERE expires <= {world.Now}");
        world.Db.Execute($"INSERT INTO tokens VALUES ({Digest(token)}, {purpose.ToString()}, {subject}, {expires})");
        return token;
    }

    /// <summary>Whom the token stands for; null when it is unknown, expired or meant for something else.</summary>
    public static string? SubjectOf(this World world, TokenPurpose purpose, string token) => world.Db.Text($"""
        SELECT subject FROM tokens
        WHERE token_hash = {Digest(token)} AND purpose = {purpose.ToString()} AND (expires IS NULL OR expires > {world.Now})
        """);

    /// <summary>Like <see cref="SubjectOf"/>, and uses the token up.</summary>
    public static string? Redeem(this World world, TokenPurpose purpose, string token)
    {
        var subject = world.SubjectOf(purpose, token);
        world.Db.Execute($"DELETE FROM tokens WHERE token_hash = {Digest(token)} AND purpose = {purpose.ToString()}");
        return subject;
    }

    public static void Revoke(this World world, TokenPurpose purpose, string subject) =>
        world.Db.Execute($"DELETE FROM tokens WHERE purpose = {purpose.ToString()} AND subject = {subject}");
}

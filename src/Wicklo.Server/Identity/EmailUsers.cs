/*
 * Keeps accounts that sign in by e-mail and password in the email_users table, where the provider
 * column separates two sets of users. SignUpAsync and SignInAsync open their own units of work
 * through the backend, while the methods that take a World run inside the caller's. Both ways in
 * end in LogIn, which issues the token that ByLoginToken later turns back into a user. Addresses
 * pass through Normalize before they are stored or looked up, so letter case makes no difference.
 */
using System.Net.Mail;
using Microsoft.Data.Sqlite;
using Wicklo.Server.Storage;

namespace Wicklo.Server.Identity;

internal sealed record EmailUser(string Id, QeOAuthType Provider, string Email, string PasswordHash, bool Verified);

internal sealed record EmailLogin(string Email, string Password);

/// <summary>
/// The e-mail accounts of both backends: the identity service, which verifies addresses, and the game's own, which does not. They
/// are kept apart, so that an unverified account can never stand for a verified one.
/// </summary>
internal static class EmailUsers
{
    private const int MaxEmailLength = 254;
    private static readonly TimeSpan LoginLifetime = TimeSpan.FromHours(1);

    public static async Task<(EmailUser User, string Token)> SignUpAsync(Backend backend, QeOAuthType provider, EmailLogin login)
    {
        var email = Normalize(login.Email);
        // A password that is too short is refused here, before the database is touched.
        var user = new EmailUser(Tokens.NewId(), provider, email, Passwords.Hash(login.Password), Verified: false);
        return await backend.RunAsync(world =>
        {
            if (Find(world, provider, email) is not null)
            {
                throw new Refusal("That e-mail address already has an account.") { Code = "EmailAlreadyInUse" };
            }

            world.Db.Execute($"INSERT INTO email_users VALUES ({user.Id}, {provider}, {email}, {user.PasswordHash}, 0)");
            return LogIn(world, user);
        });
    }

    public static async Task<(EmailUser User, string Token)> SignInAsync(Backend backend, QeOAuthType provider, EmailLogin login)
    {
        // Hashing is slow on purpose, so it happens between transactions, where it holds nobody else up.
        var user = await backend.RunAsync(world => Find(world, provider, login.Email));
        var matches = Passwords.Matches(login.Password, user?.PasswordHash);
        // The account is read again because its password may have changed while the hash was being
        // checked. Each hash has its own random salt, so any change shows as a different string
        // and the sign-in is refused, just as for a wrong password.
        return await backend.RunAsync(world => matches && Find(world, provider, login.Email) is { } current
            && current.PasswordHash == user?.PasswordHash
            ? LogIn(world, current)
            : throw new Refusal("The e-mail address or the password is wrong.") { Code = "WrongPassword" });
    }

    /// <returns>The id of the user whose login token this is, provided the backend accepts them as a player.</returns>
    public static string LoggedIn(World world, QeOAuthType provider, string token)
    {
        var user = ByLoginToken(world, provider, token);
        // Only OtEmail insists on a confirmed address; an OtWicklo user gets through with Verified
        // still false.
        Refusal.If(provider == QeOAuthType.OtEmail && !user.Verified, "Please confirm your e-mail address first.");
        return user.Id;
    }

    /// <summary>
    /// The provider is part of the query, so a token issued to an account of one provider finds
    /// nobody under the other.
    /// </summary>
    public static EmailUser ByLoginToken(World world, QeOAuthType provider, string token) =>
        Select(world, $"SELECT * FROM email_users WHERE id = {world.SubjectOf(TokenPurpose.EmailLogin, token)} AND provider = {provider}")
        ?? throw new Refusal("The login has expired. Please sign in again.") { Code = "InvalidUserToken" };

    public static EmailUser? Find(World world, QeOAuthType provider, string email) =>
        Select(world, $"SELECT * FROM email_users WHERE provider = {provider} AND email = {Normalize(email)}");

    public static void Verify(World world, string id) => world.Db.Execute($"UPDATE email_users SET verified = 1 WHERE id = {id}");

    /// <summary>Whoever knew the old password is logged out everywhere.</summary>
    public static void ChangePassword(World world, string id, string passwordHash)
    {
        world.Db.Execute($"UPDATE email_users SET password_hash = {passwordHash} WHERE id = {id}");
        world.Revoke(TokenPurpose.EmailLogin, id);
        world.Revoke(TokenPurpose.PasswordReset, id);
        // Access tokens are revoked by the id of the identity, not of the e-mail user, so the
        // identity is first found by the digest of the user's id. Without such a row this step is
        // skipped.
        if (world.Db.Text($"SELECT id FROM identities WHERE provider = {QeOAuthType.OtEmail} AND subject_hash = {Tokens.Digest(id)}")
            is { } identity)
        {
            world.Revoke(TokenPurpose.Access, identity);
        }
    }

    private static (EmailUser, string) LogIn(World world, EmailUser user) =>
        (user, world.Issue(TokenPurpose.EmailLogin, user.Id, LoginLifetime));

    /// <summary>
    /// TryCreate also accepts a display name in front of the address. Comparing the parsed address
    /// with the whole input refuses that form. A length of 254 passes and 255 does not.
    /// </summary>
    public static string Normalize(string email) =>
        email.Length <= MaxEmailLength && MailAddress.TryCreate(email, out var parsed) && parsed.Address == email
            ? email.ToLowerInvariant()
            : throw new Refusal("That is not an e-mail address.") { Code = "InvalidEmail" };

    /// <summary>
    /// SingleOrDefault throws on a second row, so a provider and e-mail pair must stay unique.
    /// </summary>
    private static EmailUser? Select(World world, FormattableString sql) => world.Db.Rows(sql, Read).SingleOrDefault();

    /// <summary>
    /// Columns are read by position from SELECT *, so their order in the table must match both this
    /// and the INSERT in SignUpAsync.
    /// </summary>
    private static EmailUser Read(SqliteDataReader row) =>
        new(row.GetString(0), (QeOAuthType)row.GetInt32(1), row.GetString(2), row.GetString(3), row.GetBoolean(4));
}

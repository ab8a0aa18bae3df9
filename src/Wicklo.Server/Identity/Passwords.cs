using System.Globalization;
using System.Security.Cryptography;

namespace Wicklo.Server.Identity;

/// <summary>Salted PBKDF2 hashes, stored as "iterations:salt:hash".</summary>
internal static class Passwords
{
    public const int MinLength = 8;

    private const int Iterations = 210_000;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    public static string Hash(string password)
    {
        if (password.Length < MinLength)
        {
            throw new Refusal($"A password needs at least {MinLength} characters.") { Code = "WeakPassword" };
        }

        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return $"{Iterations}:{Convert.ToHexString(salt)}:{Convert.ToHexString(Derive(password, salt, Iterations))}";
    }

    // Hashed once with a password nobody knows, so that checking against an address without an account costs what a wrong password
    // does, and the time of a sign-in does not tell which addresses have accounts.
    private static readonly Lazy<string> Nobody = new(() => Hash(Convert.ToHexString(RandomNumberGenerator.GetBytes(SaltBytes))));

    /// <param name="stored">The user's hash, or null when there is no such user, which takes the same work and never matches.</param>
    public static bool Matches(string password, string? stored)
    {
        var matches = Verify(password, stored ?? Nobody.Value);
        return stored is not null && matches;
    }

    private static bool Verify(string password, string stored) =>
        stored.Split(':') is [var iterations, var salt, var hash]
        && CryptographicOperations.FixedTimeEquals(
            Derive(password, Convert.FromHexString(salt), int.Parse(iterations, CultureInfo.InvariantCulture)),
            Convert.FromHexString(hash));

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA512, HashBytes);
}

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

    // Stands in for the hash of an address without an account, so that checking a password against it costs what a wrong password
    // does, and the time of a sign-in does not tell which addresses have accounts. Its hash is random bytes, which no password can be found to give.
    private static readonly string Nobody =
        $"{Iterations}:{Convert.ToHexString(RandomNumberGenerator.GetBytes(SaltBytes))}:{Convert.ToHexString(RandomNumberGenerator.GetBytes(HashBytes))}";

    public static string Hash(string password)
    {
        if (password.Length < MinLength)
        {
            throw new Refusal($"A password needs at least {MinLength} characters.") { Code = "WeakPassword" };
        }

        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return $"{Iterations}:{Convert.ToHexString(salt)}:{Convert.ToHexString(Derive(password, salt, Iterations))}";
    }

    /// <param name="stored">The user's hash, or null when there is no such user, which takes the same work and never matches.</param>
    public static bool Matches(string password, string? stored)
    {
        var matches = Verify(password, stored ?? Nobody);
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

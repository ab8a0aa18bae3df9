using System.Security.Cryptography;

namespace Wicklo.Game;

// A random value that names this installation. Unlike a machine's id, nothing else knows it.
internal static class InstallationSecret
{
    private const int Length = 64;

    public static string Create() => RandomNumberGenerator.GetHexString(Length, lowercase: true);

    public static string? Load(string path) =>
        PersistenceUtil.LoadTextFile(path).Trim() is { Length: Length } secret && secret.All(char.IsAsciiHexDigit) ? secret : null;

    public static string LoadOrCreate(string path)
    {
        if (Load(path) is { } known)
            return known;

        // An account made with a value that was never stored could not be reached again.
        string secret = Create();
        return PersistenceUtil.SavePrivateTextFile(path, secret) ? secret : throw new IOException($"Can not write {path}.");
    }
}

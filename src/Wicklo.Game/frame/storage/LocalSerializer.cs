/*
 * Chains JSON conversion, encryption under one key from the build settings, and file access. Load
 * runs the same chain backwards, and a missing or undecipherable file comes out as null.
 */
using System.Text.Json;

namespace Wicklo.Game;

// Stores whole records as enciphered JSON files.
public sealed class LocalSerializer : Singleton<LocalSerializer>
{
    private readonly string key = Service.build.filePassword;

    public string? Build<T>(T target)
    {
        try
        {
            return PlainJson.Write(target);
        }
        catch (Exception error) when (error is JsonException or NotSupportedException)
        {
            Logger.LogError(error);
            return null;
        }
    }

    public T? Parse<T>(string? json) where T : class => PlainJson.TryRead<T>(json);

    /// <summary>
    /// A null target, or one that Build cannot serialise, leaves the existing file untouched.
    /// </summary>
    public void Save<T>(string path, T? target)
    {
        if (target != null && Build(target) is { } json)
            SaveText(path, json);
    }

    /// <summary>
    /// Skips Build, so a serialisation error reaches the caller, and a null target is stored as the
    /// JSON text null.
    /// </summary>
    public void SavePrivate<T>(string path, T target) =>
        PersistenceUtil.SavePrivateTextFile(path, Service.encryption.Encrypt(key, PlainJson.Write(target)));

    public void SaveText(string path, string text) => PersistenceUtil.SaveEncryptTextFile(path, key, text);

    public T? Load<T>(string path) where T : class => Parse<T>(PersistenceUtil.LoadDecryptTextFile(key, path));
}

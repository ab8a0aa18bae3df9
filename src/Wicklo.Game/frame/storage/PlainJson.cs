using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wicklo.Game;

// The one JSON form of the game's files and requests: member names as keys, compact, enumerations as numbers.
public static class PlainJson
{
    public static JsonSerializerOptions options { get; } = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        // None of it is ever embedded in a page, and Korean stays readable and half the size.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write(object? value) => JsonSerializer.Serialize(value, options);

    public static T? Read<T>(string json) => JsonSerializer.Deserialize<T>(json, options);

    // Nothing for an empty text, and nothing but a line in the log for a damaged one.
    public static T? TryRead<T>(string? json) where T : class
    {
        try
        {
            return string.IsNullOrEmpty(json) ? null : Read<T>(json);
        }
        catch (JsonException error)
        {
            Logger.LogError(error);
            return null;
        }
    }
}

using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Wicklo.Game;

// Reads a reply whole or not at all, so that an action never stops halfway through merging one.
// The record's declaration is the contract: a required member must be there, and only a nullable one may be null.
public static class ReplyReader
{
    private static readonly JsonSerializerOptions strict = new(PlainJson.options)
    {
        RespectNullableAnnotations = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver().WithAddedModifier(RefuseNullElements),
    };

    /// <summary>
    /// Learns how to read a record on a worker thread, so that the first reply of that kind, which may come as a page opens, is
    /// read as fast as later ones. A made-up reply of that shape is read there too: the code that makes the records and sets
    /// their members is compiled when first run, and would otherwise be compiled on the main thread.
    /// </summary>
    public static void Prepare<T>() where T : class => Task.Run(() =>
    {
        try
        {
            JsonSerializer.Deserialize<T>(SampleOf<T>(), strict);
        }
        catch (JsonException)
        {
            // A shape too deep or too odd to make up is learnt as far as it was read.
        }
    }).Forget();

    public static T? Read<T>(HttpReply reply, Predicate<T>? accept = null) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(reply.Text, strict) is { } record && accept?.Invoke(record) != false
                ? record
                : throw new JsonException("It is not what was asked for.");
        }
        catch (JsonException error)
        {
            Log.Error($"Can not read the reply of {reply.Url}: {error.Message}");
            return null;
        }
    }

    /// <summary>A reply of the record's shape: every member there, each the least value of its kind.</summary>
    internal static string SampleOf<T>() => Sample(strict.GetTypeInfo(typeof(T)), depth: 0);

    private static string Sample(JsonTypeInfo type, int depth)
    {
        const int Deepest = 8;
        var plain = Nullable.GetUnderlyingType(type.Type) ?? type.Type;
        return depth > Deepest ? "null" : type.Kind switch
        {
            JsonTypeInfoKind.Object => $"{{{string.Join(',', type.Properties.Select(property =>
                $"{JsonSerializer.Serialize(property.Name)}:{Sample(strict.GetTypeInfo(property.PropertyType), depth + 1)}"))}}}",
            JsonTypeInfoKind.Enumerable => $"[{Sample(strict.GetTypeInfo(type.ElementType!), depth + 1)}]",
            JsonTypeInfoKind.Dictionary => "{}",
            _ when plain == typeof(string) => "\"\"",
            _ when plain == typeof(bool) => "false",
            _ when plain.IsEnum || plain.IsPrimitive || plain == typeof(decimal) => "0",
            _ => "null",
        };
    }

    private static void RefuseNullElements(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Enumerable)
            return;

        type.OnDeserialized = list =>
        {
            if (((IEnumerable)list).Cast<object?>().Contains(null))
                throw new JsonException("A list holds a null.");
        };
    }
}

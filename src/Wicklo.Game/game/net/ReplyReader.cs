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
    /// read as fast as later ones.
    /// </summary>
    public static void Prepare<T>() where T : class => Task.Run(() => strict.GetTypeInfo(typeof(T))).Forget();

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

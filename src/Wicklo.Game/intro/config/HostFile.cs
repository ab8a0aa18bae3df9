using YamlDotNet.Core;
using YamlDotNet.Serialization;

namespace Wicklo.Game;

// The YAML files that the content host keeps for each environment.
internal static class HostFile
{
    private static readonly IDeserializer deserializer = new DeserializerBuilder().IgnoreUnmatchedProperties().Build();

    // The time in the address keeps any cache on the way from answering.
    public static string Address(string template) =>
        URL.Format(template, Service.phase.ToString().ToLowerInvariant(), Service.time.GetServerUnixTime());

    // Nothing for a damaged text, and whenEmpty for one without content.
    public static T? Parse<T>(string text, T? whenEmpty = null) where T : class
    {
        try
        {
            return deserializer.Deserialize<T?>(text) ?? whenEmpty;
        }
        catch (Exception error) when (error is YamlException or InvalidOperationException)
        {
            Logger.LogError(error.Message);
            return null;
        }
    }

    public static string Write(object record) => new SerializerBuilder().Build().Serialize(record);
}

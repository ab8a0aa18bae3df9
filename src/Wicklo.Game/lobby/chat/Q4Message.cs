using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wicklo.Game;

[SuppressMessage("Naming", "CA1707", Justification = "The members' names are what travels on the wire.")]
[JsonConverter(typeof(JsonStringEnumConverter<Q4MessageType>))]
public enum Q4MessageType
{
    CONNECT_REQ,
    CONNECT_RES,
    CHAT,
    BATTLE,
    PING,
    PONG,
    ERROR,
}

// The envelope of every chat frame. Each level of a message holds the next as JSON text in its payload.
public sealed record Q4Message(string? userId, Q4MessageType q4MessageType, string? payload = "")
{
    public Q4Message SetBody(object body) => this with { payload = PlainJson.Write(body) };

    public Q4ChatMessage ToChatMessage() => Parse<Q4ChatMessage>(payload);

    internal static T Parse<T>(string? json) => PlainJson.Read<T>(json ?? "") ?? throw new JsonException($"The {typeof(T).Name} is null.");
}

// A class and not a record, so that printing one never shows its token.
public sealed class Q4ConnectReq(string userName, string? loginToken, string languageIsoCode)
{
    public string userName { get; } = userName;
    public string? loginToken { get; } = loginToken;
    public string languageIsoCode { get; } = languageIsoCode;
}

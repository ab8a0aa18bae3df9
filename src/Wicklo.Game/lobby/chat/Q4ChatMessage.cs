/*
 * Models the chat message inside a CHAT envelope, whose own payload is JSON text again. The caller
 * has to check q4ChatMessageType and pick the matching To method, which throws JsonException if
 * the payload reads as null.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

namespace Wicklo.Game;

[SuppressMessage("Naming", "CA1707", Justification = "The members' names are what travels on the wire.")]
[JsonConverter(typeof(JsonStringEnumConverter<Q4ChatMessageType>))]
public enum Q4ChatMessageType
{
    CHAT_ROOM_JOIN_RES,
    CHAT_ROOM_JOIN_NOTI,
    CHAT_ROOM_LEAVE_NOTI,
    CHAT_ROOM_RECONNECT_RES,
    TEXT_REQ,
    TEXT_NOTI,
    EMOTICON_REQ,
    EMOTICON_NOTI,
}

public sealed record Q4ChatMessage(string? senderId, string? roomId, Q4ChatMessageType q4ChatMessageType, string? payload = "")
{
    public Q4ChatMessage SetBody(Q4ChatText body) => this with { payload = PlainJson.Write(body) };

    public Q4ChatText ToTextChat() => Q4Message.Parse<Q4ChatText>(payload);

    public Q4ChatRoomJoinRes ToChatRoomJoinRes() => Q4Message.Parse<Q4ChatRoomJoinRes>(payload);
}

public sealed record Q4ChatText(string? userName, string? message);

/// <summary>
/// Entries of beforeMessages may be null; OnJoin drops those before they reach the history.
/// </summary>
public sealed record Q4ChatRoomJoinRes(int currentParticipantCount, List<Q4ChatMessage?>? beforeMessages);

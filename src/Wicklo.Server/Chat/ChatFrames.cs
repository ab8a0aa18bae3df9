/*
 * Shapes the chat's JSON messages and reads them back. The outer two records pair a type string
 * with a payload string, so a reader can choose the payload's record by that type and parse it
 * with a further call to ChatFrames.Read. Writing goes from the innermost record outwards.
 */
using System.Text.Json;

namespace Wicklo.Server.Chat;

/// <summary>The envelope of every frame. Each level of a message holds the next as JSON text in its payload.</summary>
internal sealed record Q4Message(string Q4MessageType, string? UserId = null, string? Payload = null)
{
    public const string ConnectRequest = "CONNECT_REQ";
    public const string ConnectResponse = "CONNECT_RES";
    public const string Chat = "CHAT";
    public const string Ping = "PING";
    public const string Error = "ERROR";
}

internal sealed record Q4ChatMessage(string Q4ChatMessageType, string? Payload = null, string? SenderId = null)
{
    public const string JoinResponse = "CHAT_ROOM_JOIN_RES";
    public const string TextRequest = "TEXT_REQ";
    public const string TextNotice = "TEXT_NOTI";

    /// <summary>
    /// It has no setter and is no constructor parameter, so each message carries this same id.
    /// </summary>
    public string RoomId { get; } = "127.0.0.1_1";

    /// <summary>
    /// Text(7, "Ann", "hi") gives a TEXT_NOTI with SenderId "7" and a payload holding both message
    /// and name.
    /// </summary>
    public static Q4ChatMessage Text(long sender, string name, string message) =>
        new(TextNotice, Json.Write(new Q4ChatText(message, name)), sender.ToString());
}

internal sealed record Q4ConnectReq(string LoginToken, string? LanguageIsoCode = null);

internal sealed record Q4ChatText(string Message, string? UserName = null);

internal sealed record Q4ChatRoomJoinRes(int CurrentParticipantCount, List<Q4ChatMessage> BeforeMessages);

internal static class ChatFrames
{
    /// <summary>
    /// Only a JsonException becomes a Refusal; other failures reach the caller as they are.
    /// </summary>
    public static T Read<T>(string? json)
    {
        try
        {
            return Json.Read<T>(json ?? "");
        }
        catch (JsonException)
        {
            throw new Refusal("The message could not be read.");
        }
    }
}

/*
 * Runs one player's chat connection from login to close. ServeAsync checks the login, sends the
 * greetings and earlier lines, and then has the socket repeat three steps: pinging, hearing the
 * player and telling them what is new. Spoken text is not sent straight back; HearAsync gives it
 * to the room, and stored lines go out through TellAsync. The login must come first, because it
 * sets the uid and language that the later steps use.
 */
using Wicklo.Server.Accounts;
using Wicklo.Server.Http;
using Wicklo.Server.Storage;

namespace Wicklo.Server.Chat;

internal sealed class ChatConnection(Backend backend, ChatRoom room, TextSocket socket)
{
    /// <summary>The game drops a connection that has not pinged it for a minute.</summary>
    private static readonly TimeSpan PingInterval = TimeSpan.FromSeconds(20);

    /// <summary>Stands for the room itself, which is no account, so that the game opens no profile for its lines.</summary>
    private const long RoomSender = 0;

    /// <summary>
    /// Parsed from the greeting before the account is checked, so it is only the client's claim
    /// until LogInAsync returns.
    /// </summary>
    private long uid;
    /// <summary>
    /// Id of the newest line fetched for this client. It starts at 0, so the first fetch asks for
    /// lines after 0.
    /// </summary>
    private long lastLine;
    private string? language;

    public async Task ServeAsync()
    {
        // Entering comes before the try, so that Leave runs once for each successful Enter, also
        // when the login is refused.
        var participants = room.Enter();
        try
        {
            language = await LogInAsync();
            await JoinAsync(participants);
            await socket.RepeatAsync(PingAsync, HearAsync, TellAsync);
        }
        catch (Refusal refusal)
        {
            await SendAsync(Q4Message.Error, refusal.Message);
        }
        finally
        {
            room.Leave();
        }
    }

    private async Task<string?> LogInAsync()
    {
        var envelope = ChatFrames.Read<Q4Message>(await socket.ReceiveGreetingAsync());
        Refusal.Unless(envelope.Q4MessageType == Q4Message.ConnectRequest && long.TryParse(envelope.UserId, out uid), "Log in first.");
        var request = ChatFrames.Read<Q4ConnectReq>(envelope.Payload);
        // The returned account is not used; the call is made for its refusals, which ServeAsync
        // reports before the connection ends.
        await backend.RunAsync(world =>
        {
            var identity = world.SubjectOf(TokenPurpose.Access, request.LoginToken) ?? throw Refusal.Unauthorized();
            return new Credentials(identity, request.LoginToken, uid).RequireAccount(world);
        });
        await SendAsync(Q4Message.ConnectResponse, "");
        return request.LanguageIsoCode;
    }

    private async Task JoinAsync(int participants)
    {
        // Fetching the history also moves lastLine on, so TellAsync starts after it and repeats
        // none of it.
        var history = new Q4ChatRoomJoinRes(participants, [.. ChatRoom.Greetings(language), .. await NewLinesAsync()]);
        await SendAsync(new Q4ChatMessage(Q4ChatMessage.JoinResponse, Json.Write(history), uid.ToString()));
    }

    private async Task PingAsync()
    {
        await Task.Delay(PingInterval, backend.Options.Clock, socket.Closed);
        await SendAsync(Q4Message.Ping, "");
    }

    private async Task HearAsync()
    {
        var frame = await socket.ReceiveAsync();
        // A refusal is answered here and not left to ServeAsync, whose catch would end the
        // connection.
        try
        {
            if (ChatFrames.Read<Q4Message>(frame) is { Q4MessageType: Q4Message.Chat } envelope
                && ChatFrames.Read<Q4ChatMessage>(envelope.Payload) is { Q4ChatMessageType: Q4ChatMessage.TextRequest } request)
            {
                var text = ChatFrames.Read<Q4ChatText>(request.Payload);
                if (room.Pace.Take(uid, backend.Options.Clock) is var wait && wait > TimeSpan.Zero)
                {
                    // A line the game shows, to this sender alone; the connection stays.
                    await SendAsync(Q4ChatMessage.Text(RoomSender, "", room.Words.SlowDown(language, wait)));
                    return;
                }

                await backend.RunAsync(world => room.Say(world, uid, text.Message));
            }
        }
        catch (Refusal refusal)
        {
            await SendAsync(Q4Message.Error, refusal.Message);
        }
    }

    private async Task TellAsync()
    {
        // Taken before the lines are read: a line added between the read and the wait then still
        // completes this signal, where a signal taken afterwards would miss it.
        var added = room.LineAdded.Next;
        foreach (var line in await NewLinesAsync())
        {
            await SendAsync(line);
        }

        await added.WaitAsync(socket.Closed);
    }

    private async Task<List<Q4ChatMessage>> NewLinesAsync()
    {
        var lines = await backend.RunAsync(world => ChatRoom.LinesAfter(world, lastLine));
        // An empty fetch keeps the old position, as there is no last element to take an id from.
        lastLine = lines.Count > 0 ? lines[^1].Id : lastLine;
        return lines.ConvertAll(line => line.Message);
    }

    /// <summary>
    /// The message is serialized twice: its JSON becomes the payload string of the outer envelope,
    /// just as HearAsync unpacks incoming frames in two reads.
    /// </summary>
    private Task SendAsync(Q4ChatMessage message) => SendAsync(Q4Message.Chat, Json.Write(message));

    private Task SendAsync(string type, string payload) => socket.SendAsync(Json.Write(new Q4Message(type, uid.ToString(), payload)));
}

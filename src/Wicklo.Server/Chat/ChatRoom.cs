/*
 * Keeps the chat's shared state: a count of participants, a table of recent lines and a signal
 * that a line was added. Map creates one room and hands it to every socket's ChatConnection. Say
 * stores a line and raises the signal, and LinesAfter reads what a follower has not yet seen.
 */
using Wicklo.Server.Http;
using Wicklo.Server.Players;
using Wicklo.Server.Residents;

namespace Wicklo.Server.Chat;

/// <summary>The one room. Its lines live in the database, and each connection follows them at its own pace.</summary>
internal sealed class ChatRoom(ChatWords words)
{
    public const int MaxTextLength = 200;

    private const int LinesKept = 50;

    private int participants;

    public Signal LineAdded { get; } = new();

    public ChatPace Pace { get; } = new();

    public ChatWords Words => words;

    public static void Map(Routes routes)
    {
        var room = new ChatRoom(ChatWords.Load(routes.Backend.Options.ContentFolder!));
        TextSocket.Map(routes, "/chat", socket => new ChatConnection(routes.Backend, room, socket).ServeAsync());
    }

    /// <returns>How many are in the room now.</returns>
    public int Enter() => Interlocked.Increment(ref participants);

    /// <summary>
    /// Must be called once for each Enter, or the count drifts for everyone.
    /// </summary>
    public void Leave() => Interlocked.Decrement(ref participants);

    /// <summary>The sender's name comes from their account, whatever the message claims.</summary>
    public void Say(World world, long sender, string text)
    {
        // Control characters turn into spaces before the trim, so a text of line breaks alone ends
        // up empty and is refused below.
        var line = string.Concat(text.Select(letter => char.IsControl(letter) ? ' ' : letter)).Trim();
        Refusal.If(line.Length is 0 or > MaxTextLength, $"A chat text has 1 to {MaxTextLength} characters.");
        var name = world.ReadPlayer(sender).Account.Name;
        var id = world.Db.Number($"INSERT INTO chat_lines (sender, name, message) VALUES ({sender}, {name}, {line}) RETURNING id");
        // With id 120 this deletes up to 70 and leaves at most 71 to 120, which is 50 lines.
        world.Db.Execute($"DELETE FROM chat_lines WHERE id <= {id - LinesKept}");
        // A follower woken before the commit could look for the line and not find it.
        world.Db.AfterCommit(LineAdded.Raise);
    }

    public static IEnumerable<Q4ChatMessage> Greetings(string? language) =>
        Resident.All.Select(resident => Q4ChatMessage.Text(resident.Uid, resident.Name, resident.GreetingIn(language)));

    /// <summary>
    /// The bound is exclusive: pass the last id seen. Lines that Say has trimmed meanwhile are
    /// skipped silently.
    /// </summary>
    public static List<(long Id, Q4ChatMessage Message)> LinesAfter(World world, long id) => world.Db.Rows(
        $"SELECT id, sender, name, message FROM chat_lines WHERE id > {id} ORDER BY id",
        row => (row.GetInt64(0), Q4ChatMessage.Text(row.GetInt64(1), row.GetString(2), row.GetString(3))));
}

namespace Wicklo.Server.Http;

/// <summary>
/// Answers a repeated action with the reply of its first run. When a reply is lost on its way, the game sends the same action
/// again under the same request id; without this the action would be done twice, or refused as done already. The first reply is
/// kept in the action's own transaction, so that it stands exactly when the action does, also across a crash.
/// </summary>
internal sealed class Replays(TimeProvider clock)
{
    public const string RequestIdHeader = "requestId";

    /// <summary>How long a reply is kept at least, in time that the server ran. The game retries only while it waits for the reply.</summary>
    public static readonly TimeSpan KeptFor = TimeSpan.FromDays(1);

    // The game's ids are a time and a count, below 30 characters.
    private const int MaxIdLength = 100;

    private readonly long started = clock.GetTimestamp();
    private long? resumed;

    /// <summary>A reply as it was sent, since the records it was written from may change afterwards.</summary>
    public sealed record Reply(string MediaType, string Text);

    /// <summary>The id under which a logged-in player's action is kept; null for a call that is not kept.</summary>
    public static string? IdOf(HttpRequest request)
    {
        if (!HttpMethods.IsPost(request.Method) || request.Headers[RequestIdHeader].ToString() is not { Length: > 0 } id)
        {
            return null;
        }

        Refusal.If(id.Length > MaxIdLength, "The request's id is too long.");
        return id;
    }

    /// <summary>
    /// Runs the action in the transaction of the world and keeps its reply, unless an action of the same player on the same path
    /// under the same id has already succeeded. A refused action changes nothing, so its retry is judged afresh.
    /// </summary>
    public Reply Once(World world, long uid, string path, string id, Func<Reply> action)
    {
        var first = world.Db.Rows(
            $"SELECT media_type, reply FROM replies WHERE uid = {uid} AND path = {path} AND request_id = {id}",
            row => new Reply(row.GetString(0), row.GetString(1)));
        if (first is [var kept])
        {
            return kept;
        }

        var reply = action();
        var at = RunningTime(world);
        world.Db.Execute($"DELETE FROM replies WHERE at < {at - (long)KeptFor.TotalSeconds}");
        world.Db.Execute($"INSERT INTO replies VALUES ({uid}, {path}, {id}, {at}, {reply.MediaType}, {reply.Text})");
        return reply;
    }

    // Seconds on a clock that goes on from the newest reply kept by the runs before and counts only the time elapsed since, whatever
    // the wall clock does: set forward, it would drop a reply whose retry is on its way; set back, it would keep replies for ever.
    // Actions run one at a time, so the first of this run reads the start on its own.
    private long RunningTime(World world) =>
        (resumed ??= world.Db.Number($"SELECT max(at) FROM replies") ?? world.Now) + (long)clock.GetElapsedTime(started).TotalSeconds;
}

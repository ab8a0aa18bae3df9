using System.Collections.Concurrent;

namespace Wicklo.Server.Http;

/// <summary>
/// Answers a repeated action with the reply of its first run. When a reply is lost on its way, the game sends the same action
/// again under the same request id; without this the action would be done twice, or refused as done already.
/// </summary>
internal sealed class Replays
{
    public const string RequestIdHeader = "requestId";

    private const int Kept = 512;

    private readonly ConcurrentDictionary<string, Lazy<Task<Reply>>> replies = [];
    private readonly ConcurrentQueue<string> order = [];

    /// <summary>A reply as it was sent, since the records it was written from may change afterwards.</summary>
    public sealed record Reply(string MediaType, string Text);

    /// <summary>
    /// Runs the action, unless an action with the same id from the same logged-in caller has already succeeded or is running.
    /// </summary>
    public async Task<Reply> OnceAsync(HttpRequest request, Func<Task<Reply>> action)
    {
        // Only a logged-in caller is told apart from the others; the calls that log in are safe to run again.
        if (!HttpMethods.IsPost(request.Method)
            || request.Headers[RequestIdHeader].ToString() is not { Length: > 0 } id
            || request.Headers["accessToken"].ToString() is not { Length: > 0 } token)
        {
            return await action();
        }

        var key = $"{token} {request.Path} {id}";
        var run = new Lazy<Task<Reply>>(action);
        var first = replies.GetOrAdd(key, run);
        if (first != run)
        {
            return await first.Value;
        }

        Forget();
        order.Enqueue(key);
        try
        {
            return await run.Value;
        }
        catch
        {
            // A refused action changed nothing, so its retry is judged afresh.
            replies.TryRemove(new(key, run));
            throw;
        }
    }

    private void Forget()
    {
        while (order.Count >= Kept && order.TryDequeue(out var oldest))
        {
            replies.TryRemove(oldest, out _);
        }
    }
}

using Wicklo.Server.Accounts;
using Wicklo.Server.Players;

namespace Wicklo.Server.Http;

/// <summary>Maps the game's REST calls. Each is checked, read into a request record, run in one transaction and answered as JSON.</summary>
internal sealed class Routes(IEndpointRouteBuilder endpoints, Backend backend)
{
    /// <summary>The reply of a call that has nothing to say.</summary>
    public static readonly object Done = new();

    public IEndpointRouteBuilder Endpoints => endpoints;
    public Backend Backend => backend;

    /// <summary>A POST of a logged-in player. The request's members come from the JSON body, the path and the query.</summary>
    public void MapAction<TRequest>(string pattern, Func<Turn, TRequest, object> handler) => MapPlayer(HttpMethods.Post, pattern, handler);

    public void MapAction(string pattern, Func<Turn, object> handler) => MapAction<object>(pattern, (turn, _) => handler(turn));

    /// <summary>A GET of a logged-in player.</summary>
    public void MapQuery<TRequest>(string pattern, Func<Turn, TRequest, object> handler) => MapPlayer(HttpMethods.Get, pattern, handler);

    public void MapQuery(string pattern, Func<Turn, object> handler) => MapQuery<object>(pattern, (turn, _) => handler(turn));

    /// <summary>A call made before an account is logged in. The handler checks whichever credentials the call needs.</summary>
    public void MapOpen<TRequest>(string method, string pattern, Func<World, Credentials, TRequest, object> handler) =>
        MapChecked<TRequest>(method, pattern, (credentials, request) => backend.RunAsync(world => handler(world, credentials, request)));

    /// <summary>Like <see cref="MapOpen"/>, for a handler that does slow work between transactions of its own.</summary>
    public void MapChecked<TRequest>(string method, string pattern, Func<Credentials, TRequest, Task<object>> handler) =>
        Map<TRequest>(method, pattern, async (call, request) => Replies.Encode(await handler(Credentials.From(call.Headers), request)));

    private void MapPlayer<TRequest>(string method, string pattern, Func<Turn, TRequest, object> handler) =>
        Map<TRequest>(method, pattern, async (call, request) =>
        {
            var (credentials, path) = (Credentials.From(call.Headers), call.Path.ToString());
            object Play(World world, long uid) => world.Play(uid, turn => handler(turn, request));

            // A reply that is kept is written in the action's transaction; any other is written outside, where it holds nobody up.
            return Replays.IdOf(call) is { } id
                ? await backend.RunAsync(world =>
                {
                    var uid = credentials.RequireAccount(world);
                    return backend.Replays.Once(world, uid, path, id, () => Replies.Encode(Play(world, uid)));
                })
                : Replies.Encode(await backend.RunAsync(world => Play(world, credentials.RequireAccount(world))));
        });

    private void Map<TRequest>(string method, string pattern, Func<HttpRequest, TRequest, Task<Replays.Reply>> answer) =>
        endpoints.MapMethods(pattern, [method], async context =>
        {
            RequireChecksum(context.Request.Headers);
            var reply = await answer(context.Request, await RequestReader.ReadAsync<TRequest>(context.Request));
            if (int.TryParse(context.Request.Headers["ruleRevision"], out var held) && held != backend.Served.Revision)
            {
                context.Response.Headers["newRuleRevision"] = backend.Served.Revision.ToString();
            }

            await context.ReplyAsync(reply);
        });

    // The digit check of a time that is not positive is 0, which would let two zeros and much other garbage through.
    private static void RequireChecksum(IHeaderDictionary headers) => Refusal.Unless(
        long.TryParse(headers[Checksum.FirstHeader], out var n)
            && long.TryParse(headers[Checksum.SecondHeader], out var h)
            && new Checksum(n, h).TryRead(out var sentAt)
            && sentAt > 0,
        "The request was damaged on its way. Please try again.");
}

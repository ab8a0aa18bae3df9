using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;

namespace Wicklo.Testing;

/// <summary>The ways in which a request to the server can fail.</summary>
public enum ServerFault
{
    None,

    /// <summary>The server answers 500 and does nothing.</summary>
    Refused,

    /// <summary>The connection breaks before the server does anything, as when a request times out.</summary>
    Dropped,

    /// <summary>The server does the work and stores it, and the connection breaks on the way back.</summary>
    ReplyLost,
}

/// <summary>
/// Fails a share of the server's requests, each in one of the ways that a network fails, decided by seeded dice; and fails the
/// requests that a test plans.
/// </summary>
internal sealed class ServerFaults(int seed)
{
    private readonly Random dice = new(seed);
    private readonly ConcurrentQueue<(string Path, ServerFault Fault)> planned = [];
    private readonly ConcurrentQueue<HeldRequest> held = [];
    private int count;

    public double Rate { get; set; }

    public int Count => Volatile.Read(ref count);

    /// <summary>Fails the next request whose path ends so.</summary>
    public void Plan(string path, ServerFault fault) => planned.Enqueue((path, fault));

    /// <summary>Keeps the next request whose path ends so waiting until it is released.</summary>
    public HeldRequest Hold(string path)
    {
        var request = new HeldRequest(path);
        held.Enqueue(request);
        return request;
    }

    public async Task InterposeAsync(HttpContext context, RequestDelegate next)
    {
        if (held.TryPeek(out var request) && context.Request.Path.Value?.EndsWith(request.Path, StringComparison.Ordinal) == true
            && held.TryDequeue(out request))
            await request.WaitAsync();

        switch (Planned(context.Request.Path) ?? Roll())
        {
            case ServerFault.None:
                await next(context);
                break;
            case ServerFault.Refused:
                context.Response.StatusCode = StatusCodes.Status500InternalServerError;
                break;
            case ServerFault.Dropped:
                context.Abort();
                break;
            case ServerFault.ReplyLost:
                var reply = context.Response.Body;
                context.Response.Body = Stream.Null;
                try
                {
                    await next(context);
                }
                finally
                {
                    context.Response.Body = reply;
                    context.Abort();
                }
                break;
        }
    }

    private ServerFault? Planned(string? path)
    {
        if (!planned.TryPeek(out var next) || path?.EndsWith(next.Path, StringComparison.Ordinal) != true || !planned.TryDequeue(out next))
            return null;
        Interlocked.Increment(ref count);
        return next.Fault;
    }

    private ServerFault Roll()
    {
        lock (dice)
        {
            if (dice.NextDouble() >= Rate)
                return ServerFault.None;
            Interlocked.Increment(ref count);
            return (ServerFault)dice.Next(1, 4);
        }
    }
}

using Microsoft.AspNetCore.Http;

namespace Wicklo.Testing;

/// <summary>Fails a share of the server's requests, each in one of the ways that a network fails, decided by seeded dice.</summary>
internal sealed class ServerFaults(int seed)
{
    private readonly Random dice = new(seed);
    private int count;

    private enum Fault
    {
        None,
        Refused,
        Dropped,
        ReplyLost,
    }

    public double Rate { get; set; }

    public int Count => Volatile.Read(ref count);

    public async Task InterposeAsync(HttpContext context, RequestDelegate next)
    {
        switch (Roll())
        {
            case Fault.None:
                await next(context);
                break;
            case Fault.Refused:
                context.Response.StatusCode = StatusCodes.Status500InternalServerError;
                break;
            case Fault.Dropped:
                context.Abort();
                break;
            case Fault.ReplyLost:
                // The work is done and stored, and the answer never arrives, as when the connection breaks on the way back.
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

    private Fault Roll()
    {
        lock (dice)
        {
            if (dice.NextDouble() >= Rate)
                return Fault.None;
            Interlocked.Increment(ref count);
            return (Fault)dice.Next(1, 4);
        }
    }
}

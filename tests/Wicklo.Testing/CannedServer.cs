/*
 * Runs a Kestrel server whose one handler records a request, then answers it with the current
 * status and body. The constructor starts it before returning, so the address can be read at once.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Wicklo.Testing;

/// <summary>A server on loopback that gives one answer to everything, for the answers that the real one never gives.</summary>
public sealed class CannedServer : IDisposable
{
    private readonly WebApplication app;

    public CannedServer(int status, string body = "")
    {
        (Status, Body) = (status, body);
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        // Port 0 lets the system pick a free port, so servers can run side by side; the real
        // number is known only after the start.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        app = builder.Build();
        app.Run(AnswerAsync);
        TestWorld.Complete(() => app.StartAsync());
    }

    public string Address => app.Urls.First();

    /// <summary>
    /// Read anew for each answer, so a change applies to later requests.
    /// </summary>
    public int Status { get; set; }

    public string Body { get; set; }

    /// <summary>When set, a request is left waiting until its sender gives up.</summary>
    public bool Stalls { get; set; }

    public ConcurrentQueue<(string Body, Dictionary<string, string> Headers)> Requests { get; } = [];

    public void Dispose() => TestWorld.Complete(() => app.DisposeAsync().AsTask());

    private async Task AnswerAsync(HttpContext context)
    {
        using var reader = new StreamReader(context.Request.Body);
        // Queued before any stall, so even an unanswered request can be inspected. Repeated
        // headers are joined by commas.
        Requests.Enqueue((await reader.ReadToEndAsync(), context.Request.Headers.ToDictionary(each => each.Key, each => $"{each.Value}")));
        // The sender's abort cancels the delay, which throws, so no answer is written.
        if (Stalls)
            await Task.Delay(Timeout.Infinite, context.RequestAborted);

        context.Response.StatusCode = Status;
        if (Body.Length > 0)
            await context.Response.WriteAsync(Body);
    }
}

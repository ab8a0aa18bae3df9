namespace Wicklo.Engine;

/// <summary>HTTP for the main thread: the work is done elsewhere and the result arrives where it was asked for.</summary>
public static class Network
{
    private static readonly HttpClient Direct = CreateClient(useProxy: false);
    private static readonly HttpClient Proxied = CreateClient(useProxy: true);
    private static int inFlight;

    /// <summary>
    /// The requests, socket handshakes and socket sends under way. Each is counted until its result has been posted to the
    /// main thread, so a host that has seen zero gets every result in its next frame.
    /// </summary>
    public static int InFlight => Volatile.Read(ref inFlight);

    /// <summary>
    /// Sends a request and completes on the caller's synchronization context. It never fails: a bad address, a lost connection
    /// or a timeout gives status 0. Redirects are not followed, since they would carry the headers to another host.
    /// </summary>
    public static Task<HttpReply> Send(HttpCall call)
    {
        var context = SynchronizationContext.Current;
        var reply = new TaskCompletionSource<HttpReply>();
        var snapshot = call with { Headers = new(call.Headers) };
        _ = Track(async () =>
        {
            var result = await Exchange(snapshot);
            Deliver(context, () => reply.SetResult(result));
        });
        return reply.Task;
    }

    /// <summary>Runs work off the main thread, counted in <see cref="InFlight"/>.</summary>
    internal static Task Track(Func<Task> work)
    {
        Interlocked.Increment(ref inFlight);
        return Task.Run(async () =>
        {
            try
            {
                await work();
            }
            finally
            {
                Interlocked.Decrement(ref inFlight);
            }
        });
    }

    internal static void Deliver(SynchronizationContext? context, Action action)
    {
        if (context == null)
            action();
        else
            context.Post(_ => action(), null);
    }

    /// <summary>A proxy named by the environment could not reach a server on this machine.</summary>
    internal static HttpClient ClientFor(Uri address) => address.IsLoopback ? Direct : Proxied;

    private static HttpClient CreateClient(bool useProxy) =>
        new(new SocketsHttpHandler { UseProxy = useProxy, UseCookies = false, AllowAutoRedirect = false })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };

    private static async Task<HttpReply> Exchange(HttpCall call)
    {
        try
        {
            var address = new Uri(call.Url, UriKind.Absolute);
            using var timeout = new CancellationTokenSource(call.Timeout);
            using var request = CreateRequest(call, address);
            using var response = await ClientFor(address).SendAsync(request, timeout.Token);
            return new(call.Url, (int)response.StatusCode)
            {
                Body = await response.Content.ReadAsByteArrayAsync(timeout.Token),
                Headers = response.Headers.Concat(response.Content.Headers)
                    .ToDictionary(header => header.Key, header => string.Join(", ", header.Value)),
            };
        }
        catch (Exception failure)
        {
            return new(call.Url, 0) { Error = failure is OperationCanceledException ? "The request timed out." : failure.Message };
        }
    }

    private static HttpRequestMessage CreateRequest(HttpCall call, Uri address)
    {
        var request = new HttpRequestMessage(call.Method, address);
        if (call.Body.Length > 0)
            request.Content = new ByteArrayContent(call.Body);

        foreach (var (name, value) in call.Headers)
        {
            if (value.AsSpan().ContainsAny('\r', '\n'))
                throw new FormatException($"The header {name} holds a line break.");
            if (!request.Headers.TryAddWithoutValidation(name, value))
                request.Content?.Headers.TryAddWithoutValidation(name, value);
        }
        return request;
    }
}

namespace Wicklo.Game;

public static partial class ObjectExtensions
{
    private static readonly TimeSpan webTimeout = TimeSpan.FromSeconds(10);

    public static bool IsSuccess(this HttpReply reply) => reply.Status is 304 or (>= 200 and <= 299);

    // The record in the body of a successful reply; nothing for a failed or unreadable one.
    public static T? ReadAs<T>(this HttpReply reply) where T : class => reply.IsSuccess() ? PlainJson.TryRead<T>(reply.Text) : null;

    public static HttpCall Post(string url, string body) => AsJson(HttpCall.Post(url, body));

    public static HttpCall Get(string format, params object?[] args) => AsJson(HttpCall.Get(URL.Format(format, args)));

    // A plain download: no headers, no waiting panel and no alert.
    public static Task<HttpReply> Fetch(string url) => Network.Send(HttpCall.Get(url) with { Timeout = webTimeout });

    private static HttpCall AsJson(HttpCall call) =>
        call with { Headers = new() { ["Content-Type"] = "application/json" }, Timeout = webTimeout };
}

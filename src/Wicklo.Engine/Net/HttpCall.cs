namespace Wicklo.Engine;

/// <summary>A request for <see cref="Network.Send"/>.</summary>
public sealed record HttpCall(HttpMethod Method, string Url)
{
    public Dictionary<string, string> Headers { get; init; } = [];

    /// <summary>The content; none is sent when it is empty.</summary>
    public byte[] Body { get; init; } = [];

    /// <summary>The real time allowed for the whole exchange, reading the reply included.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(60);

    public static HttpCall Get(string url) => new(HttpMethod.Get, url);

    public static HttpCall Post(string url, string? body) => new(HttpMethod.Post, url)
    {
        Body = System.Text.Encoding.UTF8.GetBytes(body ?? ""),
    };
}

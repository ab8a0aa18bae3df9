using System.Text;
using System.Text.Json.Nodes;

namespace Wicklo.Server.Tests;

/// <summary>Speaks to the server as the game does. A path without a leading slash is taken below "/api/v1/".</summary>
internal sealed class TestClient(Func<string> address, TimeProvider clock)
{
    public static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    private static long sentActions;

    public Dictionary<string, string> Headers { get; } = [];
    public long Uid { get; private set; }
    public string OAuthId => Headers["oAuthId"];
    public string AccessToken => Headers["accessToken"];

    /// <summary>Signs up, by default as a new guest, and creates or finds the account.</summary>
    public async Task<TestClient> JoinAsync(QeOAuthType provider = QeOAuthType.OtGuest, string? token = null)
    {
        var identity = await PostAsync("oauth/signUp", new { OauthType = provider, OauthToken = token ?? Guid.NewGuid().ToString() });
        Headers["oAuthId"] = (string)identity["oAuthId"]!;
        Headers["accessToken"] = (string)identity["accessToken"]!;
        var sign = await PostAsync("account/create", new { AccessToken, OauthId = OAuthId, ChainType = QeChainType.ChEth });
        Uid = (long)sign["account"]!["uid"]!;
        Headers["uid"] = Uid.ToString();
        return this;
    }

    /// <summary>A request that must succeed.</summary>
    public async Task<JsonNode> GetAsync(string path) => (await SendAsync(HttpMethod.Get, path)).Accepted();

    /// <inheritdoc cref="GetAsync"/>
    public async Task<JsonNode> PostAsync(string path, object? body = null) => (await TryPostAsync(path, body)).Accepted();

    public Task<Reply> TryPostAsync(string path, object? body = null) => SendAsync(HttpMethod.Post, path, body);

    /// <summary>The same player, speaking to another server.</summary>
    public TestClient At(Func<string> otherAddress)
    {
        var copy = new TestClient(otherAddress, clock) { Uid = Uid };
        foreach (var (name, value) in Headers)
        {
            copy.Headers[name] = value;
        }

        return copy;
    }

    /// <param name="body">A text is sent as it is, anything else as JSON.</param>
    public async Task<Reply> SendAsync(HttpMethod method, string path, object? body = null)
    {
        using var request = Request(method, path, body);
        using var response = await Http.SendAsync(request);
        var newRules = response.Headers.TryGetValues("newRuleRevision", out var values) ? values.Single() : null;
        return new Reply(path, (int)response.StatusCode, await response.Content.ReadAsStringAsync(), newRules);
    }

    /// <summary>Posts, and once the server begins to answer, does what is given before the reply is read, which is then lost.</summary>
    public async Task PostAndLoseReplyAsync(string path, Action answering, object? body = null)
    {
        using var request = Request(HttpMethod.Post, path, body);
        using var response = await Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
        answering();
    }

    // Like the game, each POST carries an id of its own unless the test gives one. The game's follow the time; those of a test, whose
    // clock stands still, follow the count as well.
    private HttpRequestMessage Request(HttpMethod method, string path, object? body)
    {
        var request = new HttpRequestMessage(method, address() + (path.StartsWith('/') ? path : $"/api/v1/{path}"));
        if (body is not null)
        {
            request.Content = new StringContent(body as string ?? Json.Write(body), Encoding.UTF8, "application/json");
        }

        var checksum = Checksum.Build(clock.GetUtcNow().ToUnixTimeMilliseconds(), Random.Shared);
        request.Headers.Add(Checksum.FirstHeader, checksum.N.ToString());
        request.Headers.Add(Checksum.SecondHeader, checksum.H.ToString());
        if (method == HttpMethod.Post)
        {
            request.Headers.Add("requestId", $"{clock.GetUtcNow().ToUnixTimeMilliseconds():x}-{Interlocked.Increment(ref sentActions):D9}");
        }

        foreach (var (name, value) in Headers)
        {
            request.Headers.Remove(name);
            request.Headers.Add(name, value);
        }

        return request;
    }
}

internal sealed record Reply(string Path, int Status, string Text, string? NewRuleRevision)
{
    public bool IsAccepted => Status == 200;
    public JsonNode Json => JsonNode.Parse(Text)!;

    public JsonNode Accepted() => IsAccepted ? Json : throw new HttpRequestException($"{Path} answered {Status}: {Text}");
}

using System.Text;
using System.Text.Json.Nodes;

namespace Wicklo.Server.Tests;

/// <summary>Speaks to the server as the game does. A path without a leading slash is taken below "/api/v1/".</summary>
internal sealed class TestClient(Func<string> address, TimeProvider clock)
{
    public static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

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

    /// <param name="body">A text is sent as it is, anything else as JSON.</param>
    public async Task<Reply> SendAsync(HttpMethod method, string path, object? body = null)
    {
        using var request = new HttpRequestMessage(method, address() + (path.StartsWith('/') ? path : $"/api/v1/{path}"));
        if (body is not null)
        {
            request.Content = new StringContent(body as string ?? Json.Write(body), Encoding.UTF8, "application/json");
        }

        var checksum = Checksum.Build(clock.GetUtcNow().ToUnixTimeMilliseconds(), Random.Shared);
        request.Headers.Add(Checksum.FirstHeader, checksum.N.ToString());
        request.Headers.Add(Checksum.SecondHeader, checksum.H.ToString());
        foreach (var (name, value) in Headers)
        {
            request.Headers.Remove(name);
            request.Headers.Add(name, value);
        }

        using var response = await Http.SendAsync(request);
        var newRules = response.Headers.TryGetValues("newRuleRevision", out var values) ? values.Single() : null;
        return new Reply(path, (int)response.StatusCode, await response.Content.ReadAsStringAsync(), newRules);
    }
}

internal sealed record Reply(string Path, int Status, string Text, string? NewRuleRevision)
{
    public bool IsAccepted => Status == 200;
    public JsonNode Json => JsonNode.Parse(Text)!;

    public JsonNode Accepted() => IsAccepted ? Json : throw new HttpRequestException($"{Path} answered {Status}: {Text}");
}

using System.Text.Json.Nodes;
using Wicklo.Server.Players;

namespace Wicklo.Server.Tests;

/// <summary>Gives each test a server of its own with one new guest on it.</summary>
public abstract class ServerTest : IAsyncLifetime
{
    private protected TestServer Vale { get; private set; } = null!;
    private protected TestClient Me { get; private set; } = null!;
    private protected RuleTables Rules => Vale.Rules;

    public virtual async Task InitializeAsync()
    {
        Vale = await TestServer.StartAsync();
        Me = await Vale.NewPlayerAsync();
    }

    public async Task DisposeAsync() => await Vale.DisposeAsync();

    private protected static T As<T>(JsonNode? node) => Json.Read<T>(node!.ToJsonString());

    private protected static int[] Ids(IEnumerable<Belonging> things) => [.. things.Select(thing => thing.Id)];

    private protected Task<PlayerState> StateAsync() => Vale.StateAsync(Me);

    private protected async Task<PlayerState> EditAsync(Action<Turn> edit)
    {
        await Vale.EditAsync(Me, edit);
        return await StateAsync();
    }

    /// <summary>Checks that the action is turned down for the given reason and changes nothing.</summary>
    private protected async Task AssertRefusedAsync(string reason, string path, object? body = null)
    {
        var before = Json.Write(await StateAsync());
        var reply = await Me.TryPostAsync(path, body);

        Assert.True(reply.Status is >= 400 and < 500 and not 401, $"{path} answered {reply.Status}: {reply.Text}");
        Assert.Contains(reason, (string)reply.Json["message"]!);
        Assert.Equal(Vale.Now, (long)reply.Json["timestamp"]!);
        Assert.Equal(before, Json.Write(await StateAsync()));
    }

    /// <summary>Turns the guest into an e-mail login of the game's own backend.</summary>
    private protected async Task LinkEmailAsync()
    {
        var login = await Vale.NewClient().PostAsync("wicklo/auth/signup", new { Email = "me@vale.test", Password = "long enough" });
        await Me.PostAsync("oauth/migration", new { OauthType = QeOAuthType.OtWicklo, OauthToken = (string)login["authToken"]! });
    }
}

/*
 * Checks how long access tokens live and which sign-ups replace them. The tests act through
 * clients of the server that ServerTest starts, move its manual clock, and use knight/start as a
 * plain request that answers 401 once a token is gone. AccessTokensAsync looks into the database
 * itself, to show that replaced tokens are not left there as valid.
 */
namespace Wicklo.Server.Tests;

public sealed class TokenTests : ServerTest
{
    private const long Day = 86_400;

    [Fact]
    public async Task A_new_sign_up_of_a_device_replaces_its_earlier_tokens_and_leaves_other_logins_alone()
    {
        const string device = "a device that signs up again";
        var first = await Vale.NewClient().JoinAsync(token: device);
        var again = await Vale.NewClient().JoinAsync(token: device);

        // The same device token leads to the same identity and account, so only the access token
        // can explain why the first client is refused.
        Assert.Equal((first.OAuthId, first.Uid), (again.OAuthId, again.Uid));
        Assert.Equal(401, (await first.TryPostAsync("knight/start")).Status);
        await again.PostAsync("knight/start");
        await Me.PostAsync("knight/start");
        Assert.Equal(1L, await AccessTokensAsync(again.OAuthId));

        // An e-mail login is not one device's: each device that signs in keeps its own token.
        await LinkEmailAsync();
        var laptop = await JoinByEmailAsync();
        var phone = await JoinByEmailAsync();
        Assert.Equal((Me.Uid, Me.Uid), (laptop.Uid, phone.Uid));
        await Task.WhenAll(Me.PostAsync("knight/start"), laptop.PostAsync("knight/start"), phone.PostAsync("knight/start"));
    }

    [Fact]
    public async Task An_access_token_unused_for_more_than_thirty_days_expires_and_the_device_logs_in_again()
    {
        const string device = "a device left in a drawer";
        var idle = await Vale.NewClient().JoinAsync(token: device);

        Vale.Advance(30 * Day);
        await Me.PostAsync("knight/start");
        // Me used its token at exactly 30 days, which is still accepted and renews it. One second
        // later the idle token, last used at the start, is past its limit.
        Vale.Advance(1);
        Assert.Equal(401, (await idle.TryPostAsync("knight/start")).Status);

        // With the second above, this makes exactly 30 days since Me's last request. The GET must
        // renew the token as a POST does, and only the following 30 days and one second end it.
        Vale.Advance((30 * Day) - 1);
        await Me.GetAsync($"player/{Me.Uid}/all");
        Vale.Advance((30 * Day) + 1);
        Assert.Equal(401, (await Me.TryPostAsync("knight/start")).Status);

        var back = await Vale.NewClient().JoinAsync(token: device);
        Assert.Equal(idle.Uid, back.Uid);
        await back.PostAsync("knight/start");
        // The new login's token is the only one still valid, as those of Me and of the idle client
        // have expired.
        Assert.Equal(1L, await AccessTokensAsync(null));
    }

    /// <summary>
    /// Stands for one more device: it logs in with the address and password of LinkEmailAsync and
    /// trades the result for an access token of its own.
    /// </summary>
    private async Task<TestClient> JoinByEmailAsync()
    {
        var login = await Vale.NewClient().PostAsync("wicklo/auth/login", new { Email = "me@vale.test", Password = "long enough" });
        return await Vale.NewClient().JoinAsync(QeOAuthType.OtWicklo, (string)login["authToken"]!);
    }

    // Counting those of one identity, or of everyone that have not expired when none is given.
    private Task<long?> AccessTokensAsync(string? identity) => Vale.Server.Backend.RunAsync(world => world.Db.Number($"""
        SELECT count(*) FROM tokens WHERE purpose = 'Access' AND (subject = {identity} OR {identity} IS NULL AND expires > {world.Now})
        """));
}

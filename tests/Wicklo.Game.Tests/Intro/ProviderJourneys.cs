/*
 * Checks the logins through outside providers, which ScriptedProviders plays with a chosen token
 * or failure. AtLoginBox brings a game with these providers to the login box; a test then presses
 * a button and looks at the request sent, the alert shown or the state of the box. The last test
 * leaves the desktop's own providers in place.
 */
namespace Wicklo.Game.Tests.Intro;

public sealed class ProviderJourneys
{
    [Theory]
    [InlineData("intro.login.google", """{"oauthToken":"id of OtGoogle token","oauthType":3}""")]
    [InlineData("intro.login.facebook", """{"oauthToken":"id of OtFacebook token","oauthType":2}""")]
    [InlineData("intro.login.apple", """{"oauthToken":"token","oauthType":6}""")]
    public void A_providers_token_is_taken_to_the_game_server(string button, string expectedBody)
    {
        // The local server cannot check these tokens, and so refuses them all.
        using var server = new CannedServer(200, """{"oAuthId":"id","oauthType":"OtGoogle","accessToken":"access"}""");
        using var game = AtLoginBox(new());
        // Redirected only now, because the road to the login box needs the answers of the real
        // test server.
        URL.instance.apiServerBaseUrl = server.Address;

        game.ClickKey(button);
        game.Find<IntroChainTypeBox>();

        // Single also proves that the login sends one request and no more.
        Assert.Equal(expectedBody, server.Requests.Single().Body);
    }

    [Theory]
    [InlineData("intro.login.google", null)]
    [InlineData("intro.login.facebook", null)]
    [InlineData("intro.login.apple", "intro.account.failed")]
    public void A_cancelled_login_leaves_the_box_usable(string button, string? alertKey)
    {
        // A null token stands for a login that the player cancelled. Apple's ends in an alert, the
        // other two in silence.
        using var game = AtLoginBox(new() { Token = null });

        game.ClickKey(button);
        if (alertKey != null)
        {
            game.FindKey(alertKey);
            game.ClickKey("common.ok");
        }
        game.Settle();

        game.ClickKey("intro.login.guest");
        // The guest's alert proves that the box still takes presses.
        game.FindKey("guest.alert");
    }

    [Theory]
    [InlineData("NetworkRequestFailed", "auth.email.error.networkrequestfailed")]
    [InlineData("SomethingNew", "error.unknown")]
    public void The_first_error_of_the_identity_service_is_told(string code, string alertKey)
    {
        // The IOException comes first and must be skipped: the alert follows the first
        // IdentityException inside. A code without a text of its own gives "error.unknown".
        using var game = AtLoginBox(new() { SignInFailure = new AggregateException(new IOException(), new IdentityException(code)) });

        game.ClickKey("intro.login.google");

        game.FindKey(alertKey);
        // A panel left standing would block the login box.
        Assert.False(game.Sees<WaitingPanel>());
    }

    [Fact]
    public void Providers_that_the_desktop_lacks_fail_instead_of_staying_silent()
    {
        using var game = new GameHost();
        game.FollowRoadUntil(game.Sees<IntroLoginBox>);

        // A missing provider must complete with null; a task that never ended would leave the
        // player waiting.
        Assert.Null(game.Await(Service.oauth.ReqLoginGoogle));
        Assert.Null(game.Await(Service.oauth.ReqLoginFacebook));
    }

    private static GameHost AtLoginBox(ScriptedProviders providers)
    {
        var game = new GameHost(configure: providers.Install);
        game.FollowRoadUntil(game.Sees<IntroLoginBox>);
        game.Settle();
        return game;
    }
}

/*
 * Disturbs the way from the title to the lobby and checks that the player is told and can still
 * get in. Most tests publish a bad configuration or notice, stop the server or hold a request,
 * follow the road to the resulting popup, then repair the cause and enter the lobby. The repair
 * has to come before the button that starts the next attempt, or that attempt fails as well. The
 * game lives in a field, so Dispose ends it even when a test fails halfway.
 */
namespace Wicklo.Game.Tests.Intro;

public sealed class InterruptedStartJourneys : IDisposable
{
    /// <summary>
    /// The tests derive their variants with Replace, which changes nothing when its text is not
    /// found. Rewording this needs the same change there.
    /// </summary>
    private const string OpenConfig = "minVersion: { android: 1.0.0 }\nmaintenance: { on: false }\n";

    /// <summary>
    /// Not readonly, since one test puts the restarted game in its place.
    /// </summary>
    private GameHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Maintenance_shows_its_message_until_it_is_over()
    {
        game.World.Publish("config.yaml", OpenConfig.Replace("on: false", "on: true, messages: [{ lang: en, body: Back soon }]"));
        game.FollowRoadUntil(() => game.Sees("Back soon"));
        game.ClickKey("intro.notice.done");
        game.Find<IntroLogo>();
        // Maintenance is still on, so pressing the button only leads through the logo to the same
        // message.
        game.Find("Back soon");

        game.World.Publish("config.yaml", OpenConfig);
        game.EnterLobby();
    }

    [Fact]
    public void An_outdated_game_is_sent_to_the_download_page()
    {
        // The game's version lies below 1.0.1 but satisfies 1.0.0, so the smallest step is enough
        // to make it outdated.
        game.World.Publish("config.yaml", OpenConfig.Replace("1.0.0", "1.0.1"));
        game.FollowRoadUntil(game.Sees<CommonAlertBox>);
        Assert.True(game.SeesKey("intro.need.update"));
        game.ClickKey("common.ok");
        game.Find<IntroLogo>();
        Assert.Equal([new Uri(Service.config.GetDownloadUrl()!)], game.Platform.OpenedAddresses);

        game.World.Publish("config.yaml", OpenConfig);
        game.EnterLobby();
    }

    [Fact]
    public void Without_a_browser_the_download_page_is_given_as_an_address_before_the_road_starts_over()
    {
        game.Platform.CanOpenAddresses = false;
        game.World.Publish("config.yaml", OpenConfig.Replace("1.0.0", "1.0.1"));
        game.FollowRoadUntil(game.Sees<CommonAlertBox>);
        game.ClickKey("common.ok");

        var popup = game.Find<AddressPopup>();
        // Time passes with the popup open: the road must wait for the player, or the address would
        // vanish before it is copied.
        game.Advance(5);
        Assert.Equal(Service.config.GetDownloadUrl(), popup.Node.GetInChildren<TextField>().Single().Text);
        Assert.True(game.SeesKey("address.desc"));

        game.World.Publish("config.yaml", OpenConfig);
        game.ClickKey("common.close");
        game.Find<IntroLogo>();
        game.EnterLobby();
    }

    [Theory]
    [InlineData("")]
    [InlineData("minVersion: { android: 1.x.0 }\nmaintenance: { on: false }")]
    [InlineData("minVersion: [")]
    public void An_unusable_configuration_counts_as_a_failed_fetch(string config)
    {
        // An empty file, a version part that is not a number and broken YAML all end in the same
        // alert as a failed fetch.
        game.World.Publish("config.yaml", config);
        game.FollowRoadUntil(game.Sees<CommonAlertBox>);
        Assert.True(game.SeesKey("intro.config.failed"));

        game.World.Publish("config.yaml", OpenConfig);
        game.ClickKey("common.retry");
        game.EnterLobby();
    }

    // The client's alert comes once a failed request; only when the player closes it does the intro's own follow, as its fetch
    // gives up only then. Each one stands on the same picture of the title, however many rounds there are.
    [Fact]
    public void An_unreachable_server_is_told_once_a_round_and_tried_again_on_a_screen_that_does_not_darken()
    {
        string address = game.World.Server.Address;
        game.World.StopServer();
        int requests = 0;
        // Requests are counted by their log lines. The event is static, so the finally block has
        // to remove the handler.
        void Count(LogSeverity severity, string line) => requests += line.Contains("/revision-", StringComparison.Ordinal) ? 1 : 0;
        Log.Written += Count;
        try
        {
            game.DrawsEveryFrame = true;
            game.FollowRoadUntil(game.Sees<CommonAlertBox>);
            game.Settle();
            // The first alert sets the measure for the rounds that follow.
            double backdrop = BackdropBrightness();

            (string Answer, string Next)[] rounds =
            [
                ("common.retry", "error.code.500"), ("common.close", "intro.revision.failed"), ("common.close", "error.code.500"),
                ("common.retry", "error.code.500"), ("common.close", "intro.revision.failed"), ("common.retry", "error.code.500"),
            ];
            // Each pair is the button pressed on the present alert and the alert it must lead to.
            // Closing "error.code.500" brings the intro's own alert, without a request; either
            // button there starts a new one.
            foreach (var (answer, next) in rounds)
            {
                game.ClickKey(answer);
                game.FindKey(next);
                game.Settle();
                // A leftover alert would lay another shade over the title and darken it.
                Assert.Single(game.FindAll<CommonAlertBox>());
                Assert.InRange(BackdropBrightness(), backdrop - 0.005, backdrop + 0.005);
            }
            // Four of the six rounds end in "error.code.500", which with the first alert makes
            // five requests.
            Assert.Equal(1 + rounds.Count(round => round.Next == "error.code.500"), requests);
        }
        finally
        {
            Log.Written -= Count;
        }

        // The same address is used again, as the running game already has it.
        game.World.StartServer(address);
        game.ClickKey("common.retry");
        game.EnterLobby();
    }

    // The upper part of the screen, above any alert.
    private double BackdropBrightness()
    {
        // Averages every fourth pixel across and down in the top quarter. Three channels of up to
        // 255 are divided by 765, so black gives 0 and white 1, and the tolerance of 0.005 is half
        // a percent of that range.
        using var picture = game.Render();
        double sum = 0;
        int count = 0;
        for (int y = 0; y < picture.Height / 4; y += 4)
        {
            for (int x = 0; x < picture.Width; x += 4, count++)
            {
                var pixel = picture.GetPixel(x, y);
                sum += (pixel.Red + pixel.Green + pixel.Blue) / (3 * 255.0);
            }
        }
        return sum / count;
    }

    [Fact]
    public void The_terms_are_in_sight_while_a_slow_host_sends_them()
    {
        var terms = game.World.Hold("/terms/en.md");
        try
        {
            // From here on the request is known to be waiting at the host.
            game.FollowRoadUntil(() => terms.HasArrived);

            // Frames by hand: the host would wait for the held request before each.
            for (int frame = 0; frame < 30; frame++)
            {
                game.Clock.Advance(TimeSpan.FromSeconds(0.1));
                game.App.Update();
            }
            Assert.True(game.Sees<TermsPopup>() && game.Sees<WaitingPanel>());
            // The button exists but is covered, so nobody can agree to terms that have not come.
            Assert.False(HeadlessHost.IsReachable(game.FindKey("intro.terms.agree")));
        }
        finally
        {
            // Released even when a check fails, so that the request is not left hanging.
            terms.Release();
        }

        game.Until(() => !game.Sees<WaitingPanel>());
        Assert.True(game.Sees<TermsPopup>());
        game.EnterLobby();
    }

    [Fact]
    public void Retrying_a_failed_service_starts_the_road_over_once()
    {
        game.World.Publish("notice.yaml", "not: a list");
        game.FollowRoadUntil(game.Sees<CommonAlertBox>);
        Assert.True(game.SeesKey("intro.notice.failed"));
        // An empty file counts as no notices, unlike the mapping above.
        game.World.Publish("notice.yaml", "");
        game.ClickKey("common.retry");

        // The set holds scene objects, not names, so both "Intro" scenes stay in it. Nothing is
        // removed, so it lists them in the order of their appearance, and a second restart would
        // add further entries.
        HashSet<Scene> scenes = [];
        game.Until(() =>
        {
            scenes.Add(game.App.Scenes.Active);
            return game.Sees<TermsPopup>();
        });
        Assert.Equal(["Intro", "Empty", "Intro"], scenes.Select(scene => scene.Name));
    }

    [Fact]
    public void A_revoked_token_leads_back_to_the_login_and_to_the_same_account()
    {
        game.EnterLobby();
        long uid = Service.account.me.uid;
        // Wipes the tokens but not the accounts, so the stored token fails while the progress
        // remains.
        TestWorld.Complete(() => game.World.Server.Backend.RunAsync(world => world.Db.Execute($"DELETE FROM tokens")));

        // The field takes the new game, which is then the one that Dispose ends.
        game = game.Restart();
        game.FindKey("error.code.401");
        game.ClickKey("common.ok");
        game.FindKey("intro.login.guest");
        game.EnterLobby();

        Assert.Equal(uid, Service.account.me.uid);
    }

    [Fact]
    public void An_uncaught_exception_is_shown_cut_short()
    {
        // The host would otherwise fail the test over this deliberate exception.
        game.FailsOnFault = false;
        game.App.Post(() => throw new InvalidOperationException(new string('x', 600)));

        string shown = game.Find<CommonAlertBox>().Node.GetInChildren<Label>().First().Text;
        // The 600 characters are cut to 512, with no dots or other mark added at the end.
        Assert.Equal((512, true), (shown.Length, shown.EndsWith("xxx", StringComparison.Ordinal)));
    }
}

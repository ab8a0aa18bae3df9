namespace Wicklo.Game.Tests.Intro;

public sealed class InterruptedStartJourneys : IDisposable
{
    private const string OpenConfig = "minVersion: { android: 1.0.0 }\nmaintenance: { on: false }\n";

    private GameHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Maintenance_shows_its_message_until_it_is_over()
    {
        game.World.Publish("config.yaml", OpenConfig.Replace("on: false", "on: true, messages: [{ lang: en, body: Back soon }]"));
        game.FollowRoadUntil(() => game.Sees("Back soon"));
        game.ClickKey("intro.notice.done");
        game.Find<IntroLogo>();
        game.Find("Back soon");

        game.World.Publish("config.yaml", OpenConfig);
        game.EnterLobby();
    }

    [Fact]
    public void An_outdated_game_is_sent_to_the_download_page()
    {
        game.World.Publish("config.yaml", OpenConfig.Replace("1.0.0", "1.0.1"));
        game.FollowRoadUntil(game.Sees<CommonAlertBox>);
        Assert.True(game.SeesKey("intro.need.update"));
        game.ClickKey("common.ok");
        game.Find<IntroLogo>();
        Assert.Equal([new Uri(Service.config.GetDownloadUrl()!)], game.Platform.OpenedAddresses);

        game.World.Publish("config.yaml", OpenConfig);
        game.EnterLobby();
    }

    [Theory]
    [InlineData("")]
    [InlineData("minVersion: { android: 1.x.0 }\nmaintenance: { on: false }")]
    [InlineData("minVersion: [")]
    public void An_unusable_configuration_counts_as_a_failed_fetch(string config)
    {
        game.World.Publish("config.yaml", config);
        game.FollowRoadUntil(game.Sees<CommonAlertBox>);
        Assert.True(game.SeesKey("intro.config.failed"));

        game.World.Publish("config.yaml", OpenConfig);
        game.ClickKey("common.retry");
        game.EnterLobby();
    }

    [Fact]
    public void An_unreachable_server_is_tried_again()
    {
        string address = game.World.Server.Address;
        game.World.StopServer();
        game.FollowRoadUntil(game.Sees<CommonAlertBox>);
        game.ClickKey("common.close");
        game.FindKey("intro.revision.failed");

        game.World.StartServer(address);
        game.ClickKey("common.retry");
        game.EnterLobby();
    }

    [Fact]
    public void The_terms_are_in_sight_while_a_slow_host_sends_them()
    {
        var terms = game.World.Hold("/terms/en.md");
        try
        {
            game.FollowRoadUntil(() => terms.HasArrived);

            // Frames by hand: the host would wait for the held request before each.
            for (int frame = 0; frame < 30; frame++)
            {
                game.Clock.Advance(TimeSpan.FromSeconds(0.1));
                game.App.Update();
            }
            Assert.True(game.Sees<TermsPopup>() && game.Sees<WaitingPanel>());
            Assert.False(HeadlessHost.IsReachable(game.FindKey("intro.terms.agree")));
        }
        finally
        {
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
        game.World.Publish("notice.yaml", "");
        game.ClickKey("common.retry");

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
        TestWorld.Complete(() => game.World.Server.Backend.RunAsync(world => world.Db.Execute($"DELETE FROM tokens")));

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
        game.FailsOnFault = false;
        game.App.Post(() => throw new InvalidOperationException(new string('x', 600)));

        string shown = game.Find<CommonAlertBox>().Node.GetInChildren<Label>().First().Text;
        Assert.Equal((512, true), (shown.Length, shown.EndsWith("xxx", StringComparison.Ordinal)));
    }
}

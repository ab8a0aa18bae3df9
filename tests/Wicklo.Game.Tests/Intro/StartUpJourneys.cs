/*
 * Plays the way from the logo to the lobby on a headless game: slides, terms, login, chain,
 * nickname and notices. The tests drive the screen through GameHost and then compare the client's
 * static Service with what the server holds. Restart begins a second game on the world of the
 * first, which is how the tests check what survives in local files. Service then belongs to the
 * newer game, so values of the first are read before the restart.
 */
using System.Runtime.Versioning;

namespace Wicklo.Game.Tests.Intro;

public sealed class StartUpJourneys
{
    [Fact]
    public void A_newcomer_is_led_from_the_logo_to_the_lobby()
    {
        using var game = new GameHost();
        game.Find<IntroLogo>();
        game.FindKey("intro.slide.2");
        Assert.Equal("intro", Service.sound.currentBgm);
        game.ClickKey("intro.skip");

        game.FindKey("intro.terms.agree");
        game.Settle();
        game.ClickKey("intro.terms.agree");
        // This click follows the first without a Settle between them and must not finish the
        // terms: termsAgreed is still false. The click after the next Settle does.
        game.ClickKey("intro.terms.agree");
        Assert.False(Service.setting.values.termsAgreed);
        game.Settle();
        game.ClickKey("intro.terms.agree");

        game.FindKey("intro.login.guest");
        game.Settle();
        // Compares the complete list in order, so one more button on the screen would fail here
        // too.
        Assert.Equal(["intro.login.guest", "intro.login.email"], game.FindAll<ThemedButton>().Select(button => button.Node.Name));
        game.ClickKey("intro.login.guest");
        game.Settle();
        game.ClickKey("common.yes");

        game.Find("KLAY");
        game.Settle();
        game.Click("KLAY");

        // Without its spaces " R " is one letter, which is too short to apply. " Ro " has two, and
        // the server ends up with "Ro", so the spaces don't count and aren't stored.
        game.FillIn(game.Find<TextField>(), " R ");
        Assert.False(game.Find("nick.apply").GetInParents<Button>()!.Interactable);
        game.FillIn(game.Find<TextField>(), " Ro ");
        game.Settle();
        game.ClickKey("nick.apply");

        game.Find<NoticePopup>();
        game.Settle();
        game.ClickKey("intro.notice.done");
        game.Until(() => game.IsInLobby);

        var account = game.ServerState().Account;
        Assert.Equal(("Ro", QeChainType.ChKlay), (account.Name, account.ChainType));
    }

    [Fact]
    public void A_server_that_is_still_starting_is_waited_for_behind_the_title()
    {
        var address = new TaskCompletionSource<string>();
        // The empty host together with an unfinished task makes the game start without an address.
        // Nothing completes the task until SetResult below, so the wait lasts as long as the test
        // wants.
        using var game = new GameHost(configure: build => build with { contentHost = "", pendingContentHost = address.Task });
        game.FindKey("intro.slide.1");
        game.ClickKey("intro.skip");
        game.Find<IntroBackground>();
        game.Advance(3);
        Assert.False(game.SeesKey("intro.terms.agree"));

        address.SetResult(game.World.Server.Address);
        game.FindKey("intro.terms.agree");
    }

    [Fact]
    public void The_slide_show_ends_by_itself()
    {
        using var game = new GameHost();
        game.FindKey("intro.slide.1");
        // 34 seconds in steps of 0.05 are 680 frames. Slide 8 must still be up then and the intro
        // done within 3 more seconds, which pins the length of the show from both sides.
        game.Advance(34, frameSeconds: 0.05f);
        Assert.True(game.SeesKey("intro.slide.8"));
        game.Until(() => Service.setting.values.pref.doneIntro, seconds: 3);
    }

    /// <summary>
    /// The platform attribute goes with File.GetUnixFileMode, which Windows does not support.
    /// </summary>
    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_second_start_goes_straight_through_although_the_server_has_moved()
    {
        using var first = GameHost.StartInLobby();
        long uid = Service.account.me.uid;
        // The comparison is exact: the owner may read and write (0600), and a single bit for group
        // or others fails the test.
        Assert.All([URL.instance.localOAuth, URL.instance.localMe, URL.instance.localNotiToken],
            file => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file)));

        // Read before the restart, which gives the server another address. The NotEqual below
        // makes sure that it really moved, as the test would otherwise prove nothing.
        string before = first.World.Server.Address;

        using var game = first.Restart();
        game.Until(() => game.IsInLobby, seconds: 5);

        Assert.NotEqual(before, game.World.Server.Address);
        Assert.Equal(game.World.Server.Address, URL.instance.apiServerBaseUrl?.TrimEnd('/'));
        Assert.Equal((uid, GameHost.Nickname), (Service.account.me.uid, Service.account.me.name));
    }

    [Fact]
    public void Damaged_files_cost_a_guest_nothing_but_a_few_clicks()
    {
        using var first = GameHost.StartInLobby();
        long uid = Service.account.me.uid;
        foreach (string file in Directory.GetFiles(first.World.DataFolder, "*", SearchOption.AllDirectories))
        {
            // The device id is the one local file left intact, so it is what the guest can still
            // be recognised by. The others get an unclosed JSON array with a stray letter and a
            // zero character, which no JSON parser accepts.
            if (file != URL.instance.localDeviceId)
                File.WriteAllText(file, "{\"a\": [ÿ\0");
        }

        using var game = first.Restart().EnterLobby();

        Assert.Equal(uid, Service.account.me.uid);
    }

    [Fact]
    public void Only_current_notices_show_and_only_the_button_puts_one_away()
    {
        var world = new TestWorld();
        // Notices 6 and 7 are the ones to show. 1 has expired, 2 has a date that can't be read, 3
        // has no date, 4 has no contents and 5 is hidden. 7 has no English text and shows its
        // Korean one.
        world.Publish("notice.yaml", """
            - { id: 1, expiration: 2020-01-01T00:00:00.000, contents: [{ body: expired }] }
            - { id: 2, expiration: soon, contents: [{ body: malformed }] }
            - { id: 3, contents: [{ body: endless }] }
            - { id: 4, expiration: 2999-01-01T00:00:00.000 }
            - { id: 5, expiration: 2999-01-01T00:00:00.000, hidden: true, contents: [{ body: hidden }] }
            - { id: 6, expiration: 2999-01-01T00:00:00.000, contents: [{ lang: ko, body: 첫째 }, { lang: en, body: first }] }
            - { id: 7, expiration: 2999-01-01T00:00:00.000, contents: [{ lang: ko, body: 둘째 }] }
            """);
        using var first = new GameHost(world);
        first.FollowRoadUntil(first.Sees<NoticePopup>);
        first.Find("first");
        // Escape closes notice 6 without putting it away, so the restarted game shows it again.
        // Notice 7 was closed with the button and stays away, which is why a single click then
        // reaches the lobby.
        first.PressKey(Key.Escape);
        first.Find("둘째");
        first.ClickKey("intro.notice.done");
        first.Until(() => first.IsInLobby);

        using var game = first.Restart();
        game.Find("first");
        game.ClickKey("intro.notice.done");
        game.Until(() => game.IsInLobby);
    }

    [Fact]
    public void Every_help_page_and_notice_is_there_in_both_languages()
    {
        using var game = GameHost.StartInLobby();
        var help = game.Await(Service.notice.LoadHelp)!;

        Assert.NotEmpty(help);
        Assert.All(help.Concat(Service.notice.GetAllNotice()), page =>
        {
            Assert.Equal(["en", "ko"], page.contents!.Select(content => content.lang));
            // A default date is what would betray an expiration that is missing or can't be read.
            Assert.NotEqual(default, page.GetDatetime());
            Assert.NotNull(game.Await(() => Service.imageLoader.LoadTexture(page.icon!)));
        });
    }

    [Fact]
    public void Tilting_a_device_that_has_a_gyroscope_shifts_the_title_layers_by_their_depth()
    {
        var gyroscope = new ScriptedGyroscope();
        using var game = new GameHost(configure: build => build with { gyroscope = gyroscope });
        game.FollowRoadUntil(game.Sees<IntroLoginBox>);
        var layers = game.Find<IntroBackground>().scenery.Children;
        // Measured while the attitude is still Identity, where the turned Z axis has no X or Y and
        // the layers are at rest.
        var rest = layers.Select(layer => layer.AnchoredPosition).ToList();

        gyroscope.attitude = Quaternion.CreateFromYawPitchRoll(0.1f, -0.05f, 0);
        game.Step();

        var tilt = Vector3.Transform(Vector3.UnitZ, gyroscope.attitude);
        // The yaw of 0.1 and pitch of -0.05 turn the Z axis to about (0.0997, 0.05), so the full
        // travel is about (9.97, 5).
        var travel = 100 * new Vector2(tilt.X, tilt.Y);
        Assert.True(gyroscope.enabled);
        // Dividing by the travel leaves the depth factor of a layer: 1 moves about 10 units to the
        // side, 0.2 about 2. Rounding to three places absorbs the float error. This looks at X
        // alone, and the next line checks both axes for the first layer.
        Assert.Equal([1, 0.2f, 0.35f, 0.5f, 0.7f], layers.Select((layer, i) => MathF.Round((layer.AnchoredPosition - rest[i]).X / travel.X, 3)));
        Assert.Equal(rest[0] + travel, layers[0].AnchoredPosition);
    }

    private sealed class ScriptedGyroscope : Gyroscope
    {
        public bool enabled { get; private set; }

        public Quaternion attitude { get; set; } = Quaternion.Identity;

        public void Enable() => enabled = true;
    }
}

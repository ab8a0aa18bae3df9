/*
 * Covers small services one by one: versions, addresses, native messages, alerts, the waiting
 * panel, server time and sound. Each test gets its own offline host, and those that show something
 * on the screen install a bare scene first.
 */
namespace Wicklo.Game.Tests.Frame;

public sealed class ServiceTests : IDisposable
{
    private readonly OfflineHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Parts compare as numbers, so 10 is above 9 although text would sort it below. With two parts
    /// instead of three, 9.9 counts as less than even 0.0.1.
    /// </summary>
    [Theory]
    [InlineData("1.9.9", "1.10.0", true)]
    [InlineData("2.0.0", "2.0.0", false)]
    [InlineData("2.0.0", "1.9.9", false)]
    [InlineData("9.9", "0.0.1", true)]
    public void Versions_compare_part_by_part(string left, string right, bool isLess) =>
        Assert.Equal(isLess, new Version(left).IsLessThan(new(right)));

    [Fact]
    public void Only_web_addresses_are_opened()
    {
        foreach (string url in (string[])["file:///etc/passwd", "/bin/sh", "--help", "javascript:alert(1)", "https://example.org/a"])
            Service.OpenURL(url);

        Assert.Equal([new Uri("https://example.org/a")], host.Platform.OpenedAddresses);
    }

    [Fact]
    public void A_native_message_reaches_its_listeners_and_a_malformed_one_is_dropped()
    {
        Service.Initialize();
        List<string?> values = [];
        Service.onNativeMessage += message => values.Add(message.value);

        Service.instance!.OnNative("""{"key":"GoogleLogin","value":"token","code":1}""");
        // This message breaks off inside a string, and the next is valid JSON but holds no
        // message; neither may reach the listener.
        Service.instance.OnNative("""{"key":"GoogleLogin","value":""");
        Service.instance.OnNative("null");

        Assert.Equal(["token"], values);
    }

    /// <summary>
    /// The slash, question mark and equals sign are escaped, so the value stays a single segment of
    /// the path.
    /// </summary>
    [Fact]
    public void A_value_cannot_change_the_shape_of_an_address() =>
        Assert.Equal("/api/v1/oauth/4/..%2Fx%3Fa%3D1", URL.Format(URL.instance.apiOAuthRead, 4, "../x?a=1"));

    [Fact]
    public void An_uncaught_exception_is_shown_cut_to_what_an_alert_can_hold()
    {
        BareScene.Install();
        Service.Initialize();
        host.FailsOnFault = false;

        host.App.Post(() => throw new InvalidDataException(new('x', 600)));

        host.Find<CommonAlertBox>();
        // The name with its colon and space takes 22 characters, which leaves room for 490 of the
        // 600 in the message.
        Assert.Contains("InvalidDataException: ".PadRight(512, 'x'), host.VisibleTexts());
    }

    [Fact]
    public void The_waiting_panel_stays_until_its_last_user_has_gone()
    {
        var scene = BareScene.Install();
        // A hide without a show must not count below zero, or the two shows would add up to one
        // and the first hide after them would remove the panel.
        scene.HideWaitingPanel();
        scene.ShowWaitingPanel();
        scene.ShowWaitingPanel();

        scene.HideWaitingPanel();
        Assert.Single(host.FindAll<WaitingPanel>());
        scene.HideWaitingPanel();
        host.Step();
        Assert.Empty(scene.waitingLayer.Children);
    }

    [Fact]
    public void Server_time_keeps_its_distance_from_the_device()
    {
        Service.time.SetServerTime(1000);
        host.Advance(2.5f, frameSeconds: 0.25f);

        // 1000 plus 2.5 seconds is cut to 1002 in whole seconds and kept as 1002500 in
        // milliseconds.
        Assert.Equal((1002, 1002500), (Service.time.GetServerUnixTime(), Service.time.GetServerUnixTimeMilli()));
        // Hours run past a day: 90061 seconds are 25 hours, 1 minute and 1 second. A negative time
        // carries its sign on both parts.
        Assert.Equal(("25:01:01", "-01:-05"), (Service.time.GetRemainTimeTextHMS(90061), Service.time.GetRemainTimeTextMS(-65)));
    }

    [Fact]
    public void Ducked_music_returns_to_its_own_volume()
    {
        var music = host.App.Audio.Music;
        host.Advance(3);
        Service.sound.PlayBGM("bgm");
        float volume = music.Volume;

        var clip = Service.sound.PlayEffectAndMuteBGM("success", 1)!;
        host.Advance(0.32f);
        Assert.InRange(music.Volume, 0.09f, 0.15f);
        // The music is back once the clip has ended and a short fade has passed.
        host.Advance(clip.Length + 0.3f);
        Assert.Equal(volume, music.Volume);

        Assert.Null(Service.sound.PlayEffectAndMuteBGM("no-such-clip", 1));
        Assert.Single(host.TakeFaults());
        // With effects switched off no clip plays, so the music must not be lowered either.
        Service.setting.values.effectSound = false;
        Assert.Null(Service.sound.PlayEffectAndMuteBGM("success", 1));
        host.Advance(0.5f);
        Assert.Equal(volume, music.Volume);
    }
}

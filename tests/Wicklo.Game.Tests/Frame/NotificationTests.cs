using System.Runtime.Versioning;
using Wicklo.Server.Players;
using Wicklo.Server.Push;

namespace Wicklo.Game.Tests.Frame;

public sealed class NotificationTests
{
    [Fact]
    public void A_push_message_arrives_once_however_often_the_road_has_run()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        game.Reload();
        List<string> titles = [];
        Service.notification.onPushMessageReceived += message => titles.Add(message.data["title"]);

        game.Edit(turn => turn.PushNews("Hello", "from the vale"));
        game.UntilPushed(() => titles.Count > 0);
        game.Settle();

        Assert.Equal(["Hello"], titles);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_push_token_that_comes_before_any_account_is_kept_for_later()
    {
        using var host = new OfflineHost(new() { contentHost = "http://127.0.0.1:9" });
        using var server = new CannedServer(200);
        URL.instance.apiServerBaseUrl = server.Address;

        Assert.True(host.Await(() => Service.notification.Initialize(null!)));
        for (int frame = 0; frame < 10; frame++)
        {
            Thread.Sleep(20);
            host.Step();
        }

        Assert.Empty(server.Requests);

        Assert.Matches("^[0-9a-f]{64}$", File.ReadAllText(URL.instance.localNotiToken));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(URL.instance.localNotiToken));
        Assert.False(Service.account.isLoggedIn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_the_battle_is_announced_once_if_the_player_wants_it(bool wanted)
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        Service.setting.values.localNotification = wanted;
        game.App.SetPaused(true);
        Service.knight.core.CalculateEnd(out _, out int remain);

        game.Skip(TimeSpan.FromSeconds(remain - 2));
        Assert.Empty(game.Reminders);
        game.Skip(TimeSpan.FromSeconds(4));

        Assert.Equal(wanted ? [Service.sb.Get("local.noti.rebirth.title")] : [], game.Reminders);
    }

    [Fact]
    public void A_player_who_is_playing_is_not_reminded_of_a_run_they_gave_up()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        Service.knight.core.CalculateEnd(out _, out int remain);
        game.Skip(TimeSpan.FromSeconds(remain - 20));
        Assert.NotNull(game.Await(Service.knight.core.ReqStart));

        game.Skip(TimeSpan.FromSeconds(30));

        Assert.Empty(game.Reminders);
    }

    [Fact]
    public void The_mine_and_the_nest_remind_whatever_the_setting_says()
    {
        using var game = GameHost.StartInLobby(turn =>
        {
            ScreenTable.Settled(turn);
            turn.GrantBuilding(21, 1, 11);
            turn.GrantBuilding(22, 1, 23);
        });
        Service.setting.values.localNotification = false;
        game.App.SetPaused(true);

        game.Skip(TimeSpan.FromDays(2));

        string[] expected = [Service.sb.Get("local.noti.egg.title"), Service.sb.Get("local.noti.mine.title")];
        Assert.Equal(expected.Order(), game.Reminders.Order());
    }
}

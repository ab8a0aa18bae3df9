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
}

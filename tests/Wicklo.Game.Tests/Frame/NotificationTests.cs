/*
 * Covers push messages and the reminders of things that fall due while time is skipped ahead. Most
 * tests run a whole game; the token test uses a bare host with a canned server. Reminders are seen
 * in two ways: game.Reminders lists those the game showed itself, while KeptReminders, passed in
 * through the build, records the calls made to a host that keeps them.
 */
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
        // The start-up runs a second time here, so a handler it registered twice would deliver the
        // title twice.
        game.Reload();
        List<string> titles = [];
        Service.notification.onPushMessageReceived += message => titles.Add(message.data["title"]);

        game.Edit(turn => turn.PushNews("Hello", "from the vale"));
        game.UntilPushed(() => titles.Count > 0);
        // Waiting on after the first arrival gives a second copy the time to show up.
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
        // Ten frames with 20 ms between them give work on other threads the time to send a
        // request, so that the empty list below means something.
        for (int frame = 0; frame < 10; frame++)
        {
            Thread.Sleep(20);
            host.Step();
        }

        Assert.Empty(server.Requests);

        Assert.Matches("^[0-9a-f]{64}$", File.ReadAllText(URL.instance.localNotiToken));
        // Only the owner may read or write the token. Unix file modes do not exist on Windows,
        // which is why the test is marked as unsupported there.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(URL.instance.localNotiToken));
        Assert.False(Service.account.isLoggedIn);
    }

    // A reminder that falls due while the game is in front is shown as well: the system's notification is how it speaks.
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void The_end_of_the_battle_is_announced_once_if_the_player_wants_it(bool wanted, bool minimised)
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        Service.setting.values.localNotification = wanted;
        game.App.SetPaused(true);
        // With false the game comes back to the front after its pause; with true it stays paused.
        game.App.SetPaused(minimised);
        Service.knight.core.CalculateEnd(out _, out int remain);

        // The two skips fall on either side of the end: with 100 seconds remaining they stop at
        // 98, where nothing may have been shown, and at 102.
        game.Skip(TimeSpan.FromSeconds(remain - 2));
        Assert.Empty(game.Reminders);
        game.Skip(TimeSpan.FromSeconds(4));

        Assert.Equal(wanted ? [Service.sb.Get("local.noti.rebirth.title")] : [], game.Reminders);
    }

    [Fact]
    public void A_host_that_keeps_reminders_itself_gets_them_all()
    {
        var kept = new KeptReminders();
        using var game = GameHost.StartInLobby(ScreenTable.Settled, configure: build => build with { reminders = kept });
        Service.knight.core.CalculateEnd(out _, out int remain);
        // The user's id is brought into 32 bits, and the unchecked cast lets large values turn
        // negative: 3000000000 becomes -1294967296.
        int id = unchecked((int)(Service.account.me.uid % uint.MaxValue));

        game.App.SetPaused(true);
        game.Skip(TimeSpan.FromSeconds(remain + 1));

        // An id may be scheduled more than once, and the last call is the one that holds.
        Assert.Equal(("schedule", id, remain, Service.sb.Get("local.noti.rebirth.title")), kept.Calls.Last(call => call.Item2 == id));
        Assert.Contains(("cancel", id + 65536, 0L, ""), kept.Calls);
        Assert.Empty(game.Reminders);
    }

    [Fact]
    public void A_run_begun_in_the_game_moves_its_reminder_to_the_new_end()
    {
        var kept = new KeptReminders();
        using var game = GameHost.StartInLobby(ScreenTable.Settled, configure: build => build with { reminders = kept });
        int id = unchecked((int)(Service.account.me.uid % uint.MaxValue));
        // A minute passes so that the new run ends later than the old one, and the calls made so
        // far are counted so that only later ones are examined.
        game.Skip(TimeSpan.FromMinutes(1));
        int calls = kept.Calls.Count;

        game.Await(Service.knight.core.ReqStart);
        Service.knight.core.CalculateEnd(out _, out int remain);
        game.Advance(0.5f);

        var (what, ofId, after, title) = Assert.Single(kept.Calls.Skip(calls));
        Assert.Equal(("schedule", id, Service.sb.Get("local.noti.rebirth.title")), (what, ofId, title));
        // The half second that passed may have taken one off the whole seconds that remain.
        Assert.InRange(after, remain - 1, remain);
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
        // Both sides are sorted, as the order in which the two fall due is not what is tested.
        Assert.Equal(expected.Order(), game.Reminders.Order());
    }
}

/// <summary>
/// Records calls and shows nothing. An entry holds the kind of call, the id, the seconds remaining
/// and the title; the text is dropped, and a cancel fills the last two with 0 and an empty string.
/// </summary>
internal sealed class KeptReminders : IReminderScheduler
{
    public List<(string, int, long, string)> Calls { get; } = [];

    public void ScheduleNotification(long remain, string title, string text, int id) => Calls.Add(("schedule", id, remain, title));

    public void CancelNotification(int id) => Calls.Add(("cancel", id, 0, ""));
}

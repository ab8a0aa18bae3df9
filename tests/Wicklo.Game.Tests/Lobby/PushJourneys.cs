/*
 * Checks what the game does with server messages and with a return from the background. Edit
 * changes the player on the server, and a pushed message or the end of a pause makes the game
 * fetch or show something. The tests then wait for the banner, the changed player or the log line
 * that proves it. LogRecorder gives the last test the requests with their status and the errors.
 */
using Wicklo.Server.Push;

namespace Wicklo.Game.Tests.Lobby;

public sealed class PushJourneys
{
    [Fact]
    public void Each_kind_of_message_shows_its_banner_and_a_damaged_one_none()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        string item = Wording.ItemName(102);
        // The first shop product whose id begins with otk will do, since the expected text names
        // the currency and not the product. In the cases below, code "0102" must lead to the same
        // item as "102", and the markup in a Common body must be shown as it is written.
        string tickets = Service.rule.shop.Keys.First(pid => pid.StartsWith("otk", StringComparison.Ordinal));
        (object Message, string Text)[] cases =
        [
            (new { type = "Burn", code = "0102" }, Service.sb.Get("common.noti.burn.body", item)),
            (new { type = "Transfer", code = "102" }, Service.sb.Get("common.noti.transfer.body", item)),
            (new { type = "Mint", code = "102" }, Service.sb.Get("common.noti.mint.body", item)),
            (new { type = "Purchase", pid = tickets, count = "12000" },
                Service.sb.Get("common.noti.purchase.body", "12000", Service.sb.Get("common.otk"))),
            (new { type = "Reward", rewardType = "1", count = "9" },
                Service.sb.Get("common.noti.daily.reward.desc", Service.sb.Get("common.mw"), 9)),
            (new { type = "Common", title = "News", body = "<color=#ff0000>plain</color>" }, "<color=#ff0000>plain</color>"),
        ];
        // These have a type in the wrong case or none, a code that is missing or no number, a
        // product that is unknown or missing, or a reward without details.
        object[] damaged =
        [
            new { type = "burn", code = "102" }, new { type = "Burn" }, new { type = "Mint", code = "many" },
            new { type = "Purchase", pid = "nothing" }, new { type = "Purchase" }, new { type = "Reward" }, new { title = "No type" },
        ];

        // The damaged messages go first, so each has had its turn by the time the banners of the
        // good ones are seen.
        game.Edit(turn => Array.ForEach(damaged, turn.Push));
        foreach (var (message, text) in cases)
        {
            game.Edit(turn => turn.Push(message));
            game.UntilPushed(() => game.Sees(text));
        }

        // The banners are all still standing at this point, so a count equal to the six cases
        // shows that no damaged message added one.
        Assert.Equal(cases.Length, game.FindAll<PushAlert>().Count());
    }

    [Fact]
    public void A_message_and_a_return_from_the_background_each_fetch_what_has_changed()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        int water = Service.knight.me.player.mw;

        // The gain and the news are made in one edit. The news says nothing of the gain, so the
        // new amount can only come from a fetch that the message set off.
        game.Edit(turn =>
        {
            turn.EarnMw(50);
            turn.PushNews("Gift", "For you");
        });
        game.UntilPushed(() => Service.knight.me.player.mw == water + 50);

        game.App.SetPaused(true);
        // The item is granted during the pause and no message is pushed by the test, which leaves
        // the return itself as the reason for the fetch.
        game.Edit(turn => turn.GrantItems(102));
        game.App.SetPaused(false);
        game.Until(() => Service.knight.me.items.Count == 1);
    }

    [Fact]
    public void A_return_from_the_background_logs_no_error_unless_a_request_fails_and_then_which_and_why()
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        using var log = new LogRecorder();
        long uid = Service.account.me.uid;
        game.App.SetPaused(true);
        game.App.SetPaused(false);
        // Waiting for the logged status 200 makes sure that the player's request has ended before
        // the log is checked for errors.
        game.UntilPushed(() => log.Text.Contains($"/player/{uid} 200"));
        Assert.Empty(log.Errors);

        // The refused request is answered with 500 and an empty body. Exactly one error may
        // appear, so the other requests of the same return must stay out of it.
        game.World.Fail($"item/{uid}", ServerFault.Refused);
        game.App.SetPaused(true);
        game.App.SetPaused(false);
        game.UntilPushed(() => log.Errors.Any());
        Assert.Matches($@"^GET http://\S+/api/v1/item/{uid} 500: the answer is empty$", Assert.Single(log.Errors));

        // No answer at all: the reason is the connection's.
        game.World.StopServer();
        game.App.SetPaused(true);
        game.App.SetPaused(false);
        // The space after the uid keeps the search exact: "/player/7 " does not match "/player/70
        // ". Last is used below because the log still holds the earlier error. A status of 0
        // stands for no answer, and the reason after it must not be empty.
        game.UntilPushed(() => log.Errors.Any(line => line.Contains($"/player/{uid} ")));
        Assert.Matches($@"^GET http://\S+/api/v1/player/{uid} 0: \S", log.Errors.Last(line => line.Contains($"/player/{uid} ")));
    }
}

/*
 * Checks that an action repeated under the same requestId header takes effect once and gets its
 * first reply again, through restarts, a killed process, clock changes and simultaneous copies.
 * Most tests give the player enough for several purchases, so that a second charge would go
 * through and show in the purse. Purse reads the balances and KeptAsync counts the stored replies.
 * The header stays on the client between calls, so a test sets or removes it before an action that
 * needs another id.
 */
namespace Wicklo.Server.Tests;

public sealed class RetryTests : ServerTest
{
    [Fact]
    public async Task An_action_sent_again_under_its_id_is_done_once_and_a_refused_one_is_judged_afresh()
    {
        int price = Rules.Variable.PetGachaLowPrice;
        // Enough for one draw only: had the second call been carried out, it would have been
        // refused and its text would differ.
        await EditAsync(turn => turn.Player.Mw = price);
        Me.Headers["requestId"] = "1";
        var first = await Me.TryPostAsync("pet/gacha/low/1");
        var again = await Me.TryPostAsync("pet/gacha/low/1");
        Assert.True(first.IsAccepted);
        Assert.Equal(first.Text, again.Text);
        Assert.Single((await StateAsync()).Pets);

        // A refusal is not kept as the answer to its id. Once the player can pay, the same id buys
        // a pet.
        Me.Headers["requestId"] = "2";
        await AssertRefusedAsync("magic water", "pet/gacha/low/1");
        await EditAsync(turn => turn.Player.Mw = price);
        Me.Headers["requestId"] = "2";
        await Me.PostAsync("pet/gacha/low/1");
        Assert.Equal(2, (await StateAsync()).Pets.Count);

        // The id is the caller's own: another player's action under it is another action.
        var other = await Vale.NewPlayerAsync();
        other.Headers["requestId"] = "1";
        // Were ids shared between players, this call would get the accepted reply of the first
        // player. The exception shows that it was judged on the new player's own purse.
        await Assert.ThrowsAsync<HttpRequestException>(() => other.PostAsync("pet/gacha/low/1"));
    }

    // The commonest way to lose a reply: the server dies once the purchase is on disk, before the game has read the answer.
    [Fact]
    public async Task A_retry_after_the_server_was_killed_between_commit_and_reply_is_charged_once()
    {
        // The process keeps the time of the machine, by which a login of the test's own time would have expired long ago.
        var pack = Rules.Mw[2];
        // Has to come before the player is created, so that the login is dated by the machine's
        // time.
        Vale.Clock.SetUtcNow(TimeProvider.System.GetUtcNow());
        var buyer = await Vale.NewPlayerAsync();
        await Vale.EditAsync(buyer, turn => (turn.Player.Mw, turn.Account.RubyF) = (0, 3 * pack.Ruby));
        // The test's own server stops before the process starts, so two servers do not work on the
        // same data at once.
        await Vale.Server.DisposeAsync();
        using var process = Vale.Launch();
        try
        {
            // The process announces itself on its first output line, whose last word is the
            // address.
            var address = (await process.StandardOutput.ReadLineAsync())!.Split(' ')[^1];
            var there = buyer.At(() => address);
            there.Headers["requestId"] = "buy-1";
            // Kill is handed over as the step to take once the request has been sent, so the reply
            // is lost with the process.
            await there.PostAndLoseReplyAsync("shop/buy/mw/2", process.Kill);
        }
        finally
        {
            // Repeated here for the case where the test fails before the kill above. Waiting for
            // the exit keeps the restart below from overlapping with the dying process.
            process.Kill();
            await process.WaitForExitAsync();
        }

        await Vale.RestartAsync();
        // Read before the retry, this shows that the purchase had been committed. From three
        // prices, two remain; a second charge would leave one.
        Assert.Equal((pack.Mw, 2 * pack.Ruby), Purse(await Vale.StateAsync(buyer)));
        buyer.Headers["requestId"] = "buy-1";
        var retry = await buyer.PostAsync("shop/buy/mw/2");

        Assert.Equal((pack.Mw, 2 * pack.Ruby), ((int)retry["player"]!["mw"]!, (int)retry["account"]!["rubyF"]!));
        Assert.Equal((pack.Mw, 2 * pack.Ruby), Purse(await Vale.StateAsync(buyer)));
    }

    [Fact]
    public async Task A_retry_gets_the_first_reply_after_a_restart_and_after_many_actions_of_others()
    {
        var pack = Rules.Mw[2];
        await EditAsync(turn => (turn.Player.Mw, turn.Account.RubyF) = (0, 3 * pack.Ruby));
        Me.Headers["requestId"] = "buy-1";
        var first = await Me.TryPostAsync("shop/buy/mw/2");
        // Without this, the story read below would go out under the id of the purchase.
        Me.Headers.Remove("requestId");

        await Vale.RestartAsync();
        var other = await Vale.NewPlayerAsync();
        // Six hundred actions by someone else, and then one by the buyer, must not push the
        // purchase's reply out.
        for (var i = 0; i < 600; i++)
        {
            await other.PostAsync("knight/start");
        }

        await Me.PostAsync("story/read", new { Key = "Mine" });
        Me.Headers["requestId"] = "buy-1";
        var retry = await Me.TryPostAsync("shop/buy/mw/2");

        Assert.True(first.IsAccepted);
        Assert.Equal(first.Text, retry.Text);
        Assert.Equal((pack.Mw, 2 * pack.Ruby), Purse(await StateAsync()));
    }

    // The game retries while it waits for a reply; a day is ample, and what is older is dropped as new replies are kept.
    [Fact]
    public async Task A_reply_is_kept_for_a_day_and_then_dropped()
    {
        var pack = Rules.Mw[2];
        await EditAsync(turn => (turn.Player.Mw, turn.Account.RubyF) = (0, 3 * pack.Ruby));
        Me.Headers["requestId"] = "buy-1";
        await Me.PostAsync("shop/buy/mw/2");
        // Exactly at the limit a reply still counts as kept, so the retry after this is not
        // charged.
        Vale.Advance((long)Http.Replays.KeptFor.TotalSeconds);
        await Me.PostAsync("shop/buy/mw/2");
        Assert.Equal((pack.Mw, 2 * pack.Ruby), Purse(await StateAsync()));
        Assert.Equal(1L, await KeptAsync());

        // One second past the limit. Storing the reply to "later" drops the old one, which is why
        // the count stays at 1: one in, one out.
        Vale.Advance(1);
        Me.Headers["requestId"] = "later";
        await Me.PostAsync("story/read", new { Key = "Story1" });

        Assert.Equal(1L, await KeptAsync());
        Me.Headers["requestId"] = "buy-1";
        await Me.PostAsync("shop/buy/mw/2");
        // With its reply gone, the id is new again and the purchase is made a second time: two
        // packs, and one price left of three.
        Assert.Equal((2 * pack.Mw, pack.Ruby), Purse(await StateAsync()));
    }

    // A reply's day is the time the server ran, so the wall clock set forward, back or forward again while a retry is on its way
    // drops nothing that the retry still needs.
    [Fact]
    public async Task A_reply_outlives_a_clock_set_forward_and_back_while_its_retry_is_on_the_way()
    {
        var pack = Rules.Mw[2];
        var wall = new WallClock(Vale.Clock.GetUtcNow());
        await Vale.RestartAsync(Vale.Options with { Clock = wall });
        await EditAsync(turn => (turn.Player.Mw, turn.Account.RubyF) = (0, 3 * pack.Ruby));
        Me.Headers["requestId"] = "buy-1";
        await Me.PostAsync("shop/buy/mw/2");

        // Seen from the start, the wall clock stands about two days ahead, then one behind, then
        // one ahead, while only three minutes really pass. Each story has its own id, so a new
        // reply is stored at each setting and old ones get their chance to be dropped.
        foreach (var (days, story) in new[] { (2, "Story1"), (-3, "Story2"), (2, "Mine") })
        {
            wall.SetForward(TimeSpan.FromDays(days));
            wall.Advance(TimeSpan.FromMinutes(1));
            Me.Headers["requestId"] = story;
            await Me.PostAsync("story/read", new { Key = story });
            await Vale.RestartAsync();
            Me.Headers["requestId"] = "buy-1";
            await Me.PostAsync("shop/buy/mw/2");
        }

        Assert.Equal((pack.Mw, 2 * pack.Ruby), Purse(await StateAsync()));
        // The purchase and the three stories.
        Assert.Equal(4L, await KeptAsync());
    }

    /// <summary>
    /// The purse would pay for three draws, so a lack of magic water cannot hide copies that
    /// slipped through: they would show as extra pets.
    /// </summary>
    [Fact]
    public async Task Copies_of_one_action_sent_at_once_are_done_once_and_answered_alike()
    {
        int price = Rules.Variable.PetGachaLowPrice;
        await EditAsync(turn => turn.Player.Mw = 3 * price);
        Me.Headers["requestId"] = "1";

        var replies = await Task.WhenAll(Enumerable.Range(0, 40).Select(_ => Me.TryPostAsync("pet/gacha/low/1")));

        Assert.All(replies, reply => Assert.Equal(replies[0].Text, reply.Text));
        Assert.True(replies[0].IsAccepted);
        Assert.Single((await StateAsync()).Pets);
    }

    /// <summary>
    /// Before joining, a caller has no player to tie the id to. If such callers shared replies, the
    /// second would be handed the first one's account.
    /// </summary>
    [Fact]
    public async Task Callers_who_have_not_logged_in_share_no_replies()
    {
        var first = Vale.NewClient();
        var second = Vale.NewClient();
        first.Headers["requestId"] = second.Headers["requestId"] = "1";

        await first.JoinAsync();
        await second.JoinAsync();

        Assert.NotEqual(first.OAuthId, second.OAuthId);
        Assert.NotEqual(first.Uid, second.Uid);
    }

    private static (int Mw, int Rubies) Purse(Players.PlayerState state) => (state.Player.Mw, state.Account.RubyF);

    /// <summary>
    /// Counts the replies of all players together, so the exact numbers expected above hold only
    /// while no other request with an id is made.
    /// </summary>
    private Task<long?> KeptAsync() => Vale.Server.Backend.RunAsync(world => world.Db.Number($"SELECT count(*) FROM replies"));
}

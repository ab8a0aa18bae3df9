namespace Wicklo.Server.Tests;

public sealed class RetryTests : ServerTest
{
    [Fact]
    public async Task An_action_sent_again_under_its_id_is_done_once_and_a_refused_one_is_judged_afresh()
    {
        int price = Rules.Variable.PetGachaLowPrice;
        await EditAsync(turn => turn.Player.Mw = price);
        Me.Headers["requestId"] = "1";
        var first = await Me.TryPostAsync("pet/gacha/low/1");
        var again = await Me.TryPostAsync("pet/gacha/low/1");
        Assert.True(first.IsAccepted);
        Assert.Equal(first.Text, again.Text);
        Assert.Single((await StateAsync()).Pets);

        Me.Headers["requestId"] = "2";
        await AssertRefusedAsync("magic water", "pet/gacha/low/1");
        await EditAsync(turn => turn.Player.Mw = price);
        Me.Headers["requestId"] = "2";
        await Me.PostAsync("pet/gacha/low/1");
        Assert.Equal(2, (await StateAsync()).Pets.Count);

        // The id is the caller's own: another player's action under it is another action.
        var other = await Vale.NewPlayerAsync();
        other.Headers["requestId"] = "1";
        await Assert.ThrowsAsync<HttpRequestException>(() => other.PostAsync("pet/gacha/low/1"));
    }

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
}

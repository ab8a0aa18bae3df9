/*
 * Checks that gifts, book rewards, missions, stories and receipts are credited once. Each test
 * claims something, compares the reply or the stored state with Rules, and claims it again. Where
 * a condition applies, such as a discovery or a wave reached, the claim is first made too early
 * and must be refused. WealthAsync adds two currencies, so that one check serves rewards paid in
 * either.
 */
namespace Wicklo.Server.Tests;

public sealed class RewardTests : ServerTest
{
    [Theory]
    [InlineData("material", "materials")]
    [InlineData("pet", "pets")]
    public async Task A_tutorial_gift_and_its_book_reward_come_once(string kind, string list)
    {
        await AssertRefusedAsync("not discovered", $"{kind}/book/reward/1");
        var code = (int)(await Me.PostAsync($"{kind}/tutorial"))[list]![0]!["code"]!;
        // Taken after the gift, so that the difference measures the book reward alone.
        var before = await WealthAsync();

        var reply = await Me.PostAsync($"{kind}/book/reward/{code}");

        Assert.Equal([code], As<int[]>(reply["book"]!["received"]));
        Assert.Equal(before + (kind == "pet" ? Rules.Pet[code].Reward : Rules.Material[code].Reward), await WealthAsync());
        await AssertRefusedAsync("already received", $"{kind}/tutorial");
        await AssertRefusedAsync("already received", $"{kind}/book/reward/{code}");
    }

    [Fact]
    public async Task A_mission_pays_once_its_wave_is_reached()
    {
        // A reward in free rubies is picked, since the test reads the result from afterRubyF.
        var reward = Rules.StageReward[10].First(row => row.RewardType == QeRewardType.RtBean);
        var mission = new { StageId = 10, reward.Wave };
        // One wave short of the goal, to test the exact boundary; the next edit reaches it.
        await EditAsync(turn => turn.Player.ReachFloor(10, reward.Wave - 1));
        await AssertRefusedAsync("not reached", "stage/receive/missionReward", mission);
        await EditAsync(turn => turn.Player.ReachFloor(10, reward.Wave));

        var reply = await Me.PostAsync("stage/receive/missionReward", mission);

        Assert.Equal(Rules.Variable.InitRuby + reward.RewardAmount, (int)reply["afterRubyF"]!);
        // The texts are compared whole, so the history must hold this one mission and nothing
        // else, with its fields in the same order.
        Assert.Equal(Json.Write(new[] { mission }), (await Me.GetAsync("stage/missionReward/history")).ToJsonString());
        await AssertRefusedAsync("already received", "stage/receive/missionReward", mission);
    }

    [Fact]
    public async Task A_story_read_twice_is_in_the_book_once()
    {
        await Me.PostAsync("story/read", new { Key = "Stage10S" });
        await Me.PostAsync("story/read", new { Key = "Stage10S" });

        Assert.Equal(["Stage10S"], (await StateAsync()).StoryBook.Codes);
    }

    /// <summary>
    /// No request id is set here, so it is the receipt itself that must prevent a second credit.
    /// </summary>
    [Fact]
    public async Task A_receipt_is_credited_once_and_only_by_the_sandbox()
    {
        const string path = "/shop/purchase/complete";
        var purchase = new { Store = "android", Pid = "ruby1", Receipt = "sandbox:ruby1:order-1" };

        var replies = await Task.WhenAll(Enumerable.Range(0, 5).Select(_ => Me.PostAsync(path, purchase)));

        // Each of the five simultaneous calls is accepted and reports the balance after a single
        // credit. The supporter item that comes with the purchase is likewise there once.
        Assert.All(replies, reply => Assert.Equal(Rules.Shop["ruby1"].Ruby, (int)reply["rubyP"]!));
        Assert.Equal(Codes.FirstSupporterItem, Assert.Single((await StateAsync()).Items).Code);
        // The same receipt is refused to another player, and below also when it is sent for a
        // product other than the one it names.
        Assert.Equal(400, (await (await Vale.NewPlayerAsync()).TryPostAsync(path, purchase)).Status);
        await AssertRefusedAsync("not valid", path, purchase with { Pid = "ruby6" });
        await AssertRefusedAsync("Link your account", path, purchase with { Pid = "otk1", Receipt = "sandbox:otk1:order-2" });
        await Vale.RestartAsync(Vale.Options with { Embedded = false });
        // A fresh order number, so the refusal comes from the server no longer being embedded and
        // not from a receipt already used.
        await AssertRefusedAsync("closed", path, purchase with { Receipt = "sandbox:ruby1:order-3" });
    }

    /// <summary>
    /// Leaves out paid rubies, so it suits only rewards in magic water or free rubies.
    /// </summary>
    private async Task<int> WealthAsync()
    {
        var state = await StateAsync();
        return state.Player.Mw + state.Account.RubyF;
    }
}

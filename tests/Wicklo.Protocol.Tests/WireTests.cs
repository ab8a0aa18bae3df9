/*
 * Guards two formats that both ends must read alike: the Protobuf bytes of the messages and the
 * checksum that carries a time in two values, N and H.
 */
using Google.Protobuf;

namespace Wicklo.Protocol.Tests;

public sealed class WireTests
{
    // The places where field numbers do not simply count up. A change here makes every cached rule set read wrongly.
    [Fact]
    public void Field_numbers_stay_as_they_are()
    {
        (IMessage Message, string Hex)[] cases =
        [
            (new QmRuleItem { Stat2Type = QeStatType.StDefense, Stat3Type = QeStatType.StHp }, "40024803"),
            (new QmRuleItem { Stat1 = 1, V3 = 1 }, "5001A00201"),
            (new QmRuleStage { MwPerKill = 1, ExpScale = 1, V1 = 5 }, "7801B00101A00605"),
            (new QmRulePetLv { Mw6 = 1, V1 = 1 }, "4801A80101"),
            (new QmRuleVariable { V14 = 5, PetGachaPaidPrice = 1 }, "800205880201"),
            (new QmRules { Variable = new() }, "AA0100"),
            (new QmBook { Codes = { 3, 270 } }, "0A03038E02"),
            (new NtSellingItem { Cid = 5, Level = 2 }, "08052002"),
        ];
        // Each message sets only the fields under test, so the hex shows their tags. A002, for
        // instance, is 288, or field 36 with a plain number.
        Assert.All(cases, each => Assert.Equal(each.Hex, Convert.ToHexString(each.Message.ToByteArray())));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1_772_442_000_123)]
    [InlineData(uint.MaxValue)]
    [InlineData(long.MaxValue)]
    public void A_checksum_carries_its_time_through_the_headers(long time)
    {
        // The fixed seed makes every run build the same tokens. Tokens for one time must not all
        // be alike, yet each must give that time back from N and H alone.
        var random = new Random(1);
        var tokens = Enumerable.Range(0, 100).Select(_ => Checksum.Build(time, random)).ToHashSet();

        Assert.True(tokens.Count > 1);
        Assert.All(tokens, token => Assert.Equal((true, time), (new Checksum(token.N, token.H).TryRead(out var read), read)));
    }

    [Fact]
    public void An_altered_checksum_is_noticed()
    {
        var token = Checksum.Build(1_772_442_000_123, new Random(1));
        // Each half is altered by itself, since a change of one in either must be enough for
        // TryRead to refuse.
        Assert.False(new Checksum(token.N + 1, token.H).TryRead(out _));
        Assert.False(new Checksum(token.N, token.H + 1).TryRead(out _));
    }
}

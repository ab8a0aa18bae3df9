/*
 * Tests how rule tables are installed, cached and read back, and how story conditions are judged
 * against them. Encode turns a small rule set into the base64 text that RefreshRule takes, so each
 * test installs just the rows it needs. An accepted set replaces tables, revision and local file
 * together; a rejected one must leave all three alone. Initialize reads the file again, as at the
 * next start.
 */
using Google.Protobuf;

namespace Wicklo.Game.Tests;

public sealed class RuleServiceTests : ModelTest
{
    private static RuleService Rule => Service.rule;

    private static string RuleSet(params int[] itemLevels) =>
        Encode(new() { Variable = new(), ItemLv = { itemLevels.Select(level => new QmRuleItemLv { Level = level }) } });

    private static string Encode(QmRules rules) => rules.ToByteString().ToBase64();

    [Fact]
    public void The_last_set_installed_gives_the_caps_and_is_there_at_the_next_start()
    {
        Rule.RefreshRule(RuleSet(1, 2, 20), revision: 7);
        Rule.RefreshRule(RuleSet(1, 2), revision: 8);
        Rule.RefreshRule("", revision: 9);
        // The cap is the highest level in the installed set: 2, with nothing left of the 20 from
        // the set before.
        Assert.Equal((8, 2), (Rule.ruleRevision, Rule.maxItemLv));

        // Reading the cache again must give the same revision and cap, which shows that both were
        // saved.
        Rule.Initialize(Host);
        Assert.Equal((8, 2), (Rule.ruleRevision, Rule.maxItemLv));
    }

    [Fact]
    public void A_bad_set_from_the_server_leaves_tables_revision_and_file_alone()
    {
        var (tables, revision, file) = (Rule.tables, Rule.ruleRevision, File.ReadAllBytes(URL.instance.localRule));

        // Four ways to be bad, each found at a later point: text that isn't base64, bytes that
        // aren't a whole message, a level listed twice, and a set with a blank item but no
        // Variable.
        Assert.Throws<FormatException>(() => Rule.RefreshRule("not base64!", 99));
        Assert.Throws<InvalidProtocolBufferException>(() => Rule.RefreshRule(Convert.ToBase64String([0x0A, 0x7F]), 99));
        Assert.Throws<InvalidDataException>(() => Rule.RefreshRule(RuleSet(1, 1), 99));
        Assert.Throws<InvalidDataException>(() => Rule.RefreshRule(Encode(new() { Item = { new QmRuleItem() } }), 99));

        Assert.Equal((tables, revision), (Rule.tables, Rule.ruleRevision));
        Assert.Equal(file, File.ReadAllBytes(URL.instance.localRule));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(1001)]
    public void A_missing_or_cut_off_cache_claims_no_revision_and_the_sign_in_refetches(int? length)
    {
        string path = URL.instance.localRule;
        // A number keeps that many leading bytes of the cache; null removes the file.
        if (length is { } kept)
            File.WriteAllBytes(path, File.ReadAllBytes(path)[..kept]);
        else
            File.Delete(path);

        // A bad cache is no failure of the start. It leaves revision 0 and empty tables, so that
        // the sign-in after it fetches the rules anew.
        Assert.True(Host.Await(() => Rule.Initialize(Host)));
        Assert.Equal((0, 0), (Rule.ruleRevision, Rule.item.Count));

        Assert.True(Host.Await(() => Service.account.Initialize(Host)));
        Assert.NotEmpty(Rule.item);
    }

    [Fact]
    public void A_story_opens_by_its_condition()
    {
        Rule.RefreshRule(Encode(new()
        {
            Variable = new(),
            Stage = { new QmRuleStage { Id = 10, MaxWave = 5 } },
            ItemSet = { new QmRuleItemSet { Setid = 1, E1Code = 7, E6Code = 9 }, new QmRuleItemSet { Setid = 2, E1Code = 8 } },
        }), revision: 1);
        // Code 9 stands in the sixth place of set 1 and nowhere in set 2, so only set 1 opens
        // below. Set 3 has no row at all and stays closed without throwing. The lower-case
        // "scknight" shows that the case of a condition is ignored.
        Me.itemBook.AddBook(9);

        (string Cells, bool Open)[] cases =
        [
            ("None 0 0", false),
            ("scknight 1 0", true),
            ("ScKnight 3 0", false),
            ("ScUserLv 1 0", true),
            ("ScUserLv 2 0", false),
            ("ScStage 10 0", true),
            ("ScStage 10 1", false),
            ("ScItem 9 0", true),
            ("ScSetItem 1 0", true),
            ("ScSetItem 2 0", false),
            ("ScSetItem 3 0", false),
        ];
        Assert.All(cases, each => Assert.Equal(each.Open, Rule.IsUnlocked(Story(each.Cells))));
    }

    [Fact]
    public void A_set_story_opens_with_any_one_of_its_six_places_in_the_book()
    {
        Me.itemBook.AddBook(500);
        // Sets 1 to 6 hold code 500 in a different place each, so a place left out of the check
        // would fail one of them. Set 7 fills all six with other codes and must stay closed.
        QmRuleItemSet[] sets =
        [
            new() { Setid = 1, E1Code = 500 }, new() { Setid = 2, E2Code = 500 }, new() { Setid = 3, E3Code = 500 },
            new() { Setid = 4, E4Code = 500 }, new() { Setid = 5, E5Code = 500 }, new() { Setid = 6, E6Code = 500 },
            new() { Setid = 7, E1Code = 501, E2Code = 502, E3Code = 503, E4Code = 504, E5Code = 505, E6Code = 506 },
        ];
        Rule.RefreshRule(Encode(new() { Variable = new(), ItemSet = { sets } }), revision: 1);

        Assert.Equal([true, true, true, true, true, true, false], sets.Select(set => Rule.IsUnlocked(Story($"ScSetItem {set.Setid} 0"))));
    }

    /// <summary>
    /// A story row has six cells, of which the last three are the condition and its two numbers:
    /// "ScStage 10 0" becomes "1 key StItem ScStage 10 0".
    /// </summary>
    private static RuleStory Story(string cells) => RuleStory.From(new($"1 key StItem {cells}".Split(' ')));
}

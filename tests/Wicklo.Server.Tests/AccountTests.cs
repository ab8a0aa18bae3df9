/*
 * Drives the account, login and naming endpoints over HTTP as the player Me on the test server
 * Vale, and compares the JSON replies and the stored state with what is expected. Tests that need
 * a second person ask Vale for another player, while tests of device identity join with a fixed
 * token so that the same account can be found again. Names are checked both through
 * Accounts.NormalForm.Compose alone and through account/name, where a refusal is recognised by a
 * phrase in its message.
 */
using Wicklo.Server.Players;

namespace Wicklo.Server.Tests;

public sealed class AccountTests : ServerTest
{
    [Fact]
    public async Task A_new_player_starts_with_one_living_knight_and_nothing_else()
    {
        var all = await Me.GetAsync($"player/{Me.Uid}/all");
        var account = await Me.GetAsync($"account/{Me.OAuthId}/1");

        var player = As<Player>(all["player"]);
        // The exact match with Vale.Now holds only while the server's clock stands still between
        // the player's creation and this line.
        Assert.Equal((Me.Uid, 1, 10, Vale.Now), (player.Uid, player.Level, player.Chapter, player.LastUpdate));
        var knight = Assert.Single(all["knights"]!.AsArray())!;
        Assert.Equal(("KtKnight", 1.0), ((string)knight["type"]!, (double)knight["battleRes"]!["hpRate"]!));
        Assert.True((int)knight["statK"]!["hp"]! > 0 && (long)knight["seed"]! != 0);
        Assert.All(["materials", "items", "pets", "stageMissionRewardReceiveHistories"], list => Assert.Empty(all[list]!.AsArray()));
        Assert.All(["materialBook", "itemBook", "petBook", "storyBook"], book => Assert.Empty(all[book]!["codes"]!.AsArray()));
        // A tutorial built from the uid alone has default values everywhere else, so progress
        // recorded at creation would make the two differ.
        Assert.Equal(new Tutorial(Me.Uid), As<Tutorial>(all["tutorial"]));
        Assert.Equal(("ChEth", "AsNormal"), ((string)account["chainType"]!, (string)account["state"]!));
        // An index above zero means the mark is present and has text before it: a missing mark
        // gives -1 and a leading one 0. Typed names holding this mark are refused, as "Hero#103"
        // is below, so a player cannot type a name of this given form.
        Assert.True(((string)account["name"]!).IndexOf('#') > 0);
    }

    [Fact]
    public async Task The_same_device_finds_its_account_again_and_is_sent_only_the_rules_it_lacks()
    {
        const string device = "a device of my own";
        // Two separate clients share nothing but the token, so equal ids can only come from the
        // server recognising it.
        var first = await Vale.NewClient().JoinAsync(token: device);
        var again = await Vale.NewClient().JoinAsync(token: device);
        Assert.Equal((first.OAuthId, first.Uid), (again.OAuthId, again.Uid));

        // Revision 0 stands for a client that holds nothing, so both the rules and the texts come
        // in full. The revisions learned here are sent back below, and then both come back empty
        // while the revision number is still reported.
        var full = await LogInAsync(0, 0);
        var (rules, texts) = ((int)full["ruleRevision"]!, (int)full["mlRevision"]!);
        // The rules travel as a protobuf message in Base64. Parsing it and counting the items
        // shows that it arrives whole and readable.
        Assert.Equal(Rules.Item.Count, QmRules.Parser.ParseFrom(Convert.FromBase64String((string)full["rule"]!)).Item.Count);
        Assert.Contains("item.name.101", (string)full["ml"]!);
        var lean = await LogInAsync(rules, texts);
        Assert.Equal(("", "", rules), ((string)lean["rule"]!, (string)lean["ml"]!, (int)lean["ruleRevision"]!));

        // Outside login, a client learns of newer rules from the reply to an ordinary request: one
        // revision behind it is told the current number, and level with it it is told nothing.
        again.Headers["ruleRevision"] = $"{rules - 1}";
        Assert.Equal($"{rules}", (await again.SendAsync(HttpMethod.Get, "rules/latest")).NewRuleRevision);
        again.Headers["ruleRevision"] = $"{rules}";
        Assert.Null((await again.SendAsync(HttpMethod.Get, "rules/latest")).NewRuleRevision);

        Task<System.Text.Json.Nodes.JsonNode> LogInAsync(int ruleRevision, int mlRevision) =>
            again.PostAsync("account/login", new { again.Uid, OauthId = again.OAuthId, again.AccessToken, ruleRevision, mlRevision });
    }

    [Fact]
    public async Task An_identity_has_one_account_on_each_chain_and_is_sent_the_rules_with_it()
    {
        const string device = "a second device of mine";
        var guest = await Vale.NewClient().JoinAsync(token: device);

        // Creating again on the chain the guest already plays on must give back the existing uid,
        // while another chain gives a new one. Both replies carry the rules.
        var again = await CreateAsync(QeChainType.ChEth);
        var elsewhere = await CreateAsync(QeChainType.ChKlay);

        Assert.Equal(guest.Uid, (long)again["account"]!["uid"]!);
        Assert.NotEqual(guest.Uid, (long)elsewhere["account"]!["uid"]!);
        Assert.Equal("ChKlay", (string)elsewhere["account"]!["chainType"]!);
        Assert.All([again, elsewhere], sign => Assert.True((int)sign["ruleRevision"]! > 0 && ((string)sign["rule"]!).Length > 0));
        // The OAuth id is written into addresses such as account/{id}/1, so it must not equal
        // either secret. This overload compares whole elements and does not search inside them.
        Assert.DoesNotContain(guest.OAuthId, new[] { guest.AccessToken, device });

        Task<System.Text.Json.Nodes.JsonNode> CreateAsync(QeChainType chain) =>
            guest.PostAsync("account/create", new { guest.AccessToken, OauthId = guest.OAuthId, ChainType = chain });
    }

    [Theory]
    [InlineData("uid")]
    [InlineData("oAuthId")]
    [InlineData("accessToken")]
    public async Task A_credential_that_is_unknown_or_someone_elses_is_unauthorized(string header)
    {
        var other = await Vale.NewPlayerAsync();
        // The other player's value is a real one, so a check that merely asked whether it exists
        // would let it through. The 401 shows that the three headers must belong together.
        foreach (var value in new[] { other.Headers[header], "999999", "" })
        {
            Me.Headers[header] = value;
            Assert.Equal(401, (await Me.TryPostAsync("knight/start")).Status);
            // Padding to one digit turns an empty uid into "0" and leaves "999999" as it is, so
            // the body always holds digits and the login is judged on its credentials.
            var login = new { Uid = Me.Headers["uid"].PadLeft(1, '0'), OauthId = Me.OAuthId, Me.AccessToken };
            Assert.Equal(401, (await Me.TryPostAsync("account/login", login)).Status);
        }
    }

    [Fact]
    public async Task Another_players_profile_is_open_but_their_account_is_not()
    {
        var other = await Vale.NewPlayerAsync();

        // The whole reply is searched as text, so the id is caught in whatever field it turns up.
        Assert.DoesNotContain(other.OAuthId, (await Me.GetAsync($"player/{other.Uid}/all")).ToJsonString());
        Assert.Equal(401, (await Me.SendAsync(HttpMethod.Get, $"account/{other.OAuthId}/1")).Status);
        Assert.Equal(401, (await Me.SendAsync(HttpMethod.Get, $"oauth/4/{other.OAuthId}")).Status);
        // The same path succeeds with the player's own id, which shows that the 401 above comes
        // from whose id it is and not from the path.
        Assert.Equal(Vale.Now, (long)(await Me.GetAsync($"oauth/4/{Me.OAuthId}"))["serverTime"]!);
    }

    [Fact]
    public async Task A_name_is_taken_once_whatever_its_case()
    {
        var other = await Vale.NewPlayerAsync();

        // Spaces around the name are trimmed before it is kept.
        Assert.Equal("Wren", (string)(await Me.PostAsync("account/name", new { Name = " Wren " }))["name"]!);
        // A taken name is not a refusal: the request is accepted and its reply sets a flag. A
        // player's own name in another case does not count as taken, as the next line shows.
        Assert.True((bool)(await other.PostAsync("account/name", new { Name = "wREN" }))["duplicated"]!);
        Assert.False((bool)(await Me.PostAsync("account/name", new { Name = "WREN" }))["duplicated"]!);
        await AssertRefusedAsync("2 to 10", "account/name", new { Name = "W" });
        // Two syllables, a space and a fox make four characters, so the name is within the limit
        // and its inner space is kept.
        Assert.Equal("기사 🦊", (string)(await Me.PostAsync("account/name", new { Name = "기사 🦊" }))["name"]!);
    }

    // A letter and its accent typed apart are the letter with the accent: one name, kept as one character.
    [Fact]
    public async Task A_name_is_taken_once_however_its_accents_are_typed()
    {
        var other = await Vale.NewPlayerAsync();

        Assert.Equal("Jos\u00E9", (string)(await Me.PostAsync("account/name", new { Name = "Jose\u0301" }))["name"]!);
        // This spelling differs from the kept name only in case, the next one only in how the
        // accent is typed. Both must meet the same kept name, so the comparison has to ignore case
        // and compose first.
        Assert.True((bool)(await other.PostAsync("account/name", new { Name = "JOS\u00C9" }))["duplicated"]!);
        Assert.True((bool)(await other.PostAsync("account/name", new { Name = "jose\u0301" }))["duplicated"]!);
        // The stored name is read as well, because a reply could be composed while the typed form
        // was kept.
        Assert.Equal("Jos\u00E9", (await StateAsync()).Account.Name);
    }

    // Letters with several accents, in either order, Hangul typed as its letters, and what is never composed again.
    [Theory]
    [InlineData("Jose\u0301", "Jos\u00E9")]
    [InlineData("e\u0323\u0302 e\u0302\u0323", "\u1EC7 \u1EC7")]
    [InlineData("a\u0301\u0301", "\u00E1\u0301")]
    [InlineData("\u1100\u1161\u11A8 \uAC00\u11A8", "\uAC01 \uAC01")]
    [InlineData("\u212B \u0958", "\u00C5 \u0915\u093C")]
    [InlineData("\U0001D15E \u304B\u3099", "\U0001D157\U0001D165 \u304C")]
    [InlineData("Wren", "Wren")]
    public void Names_are_written_in_normal_form_c(string typed, string normal) =>
        Assert.Equal(normal, Accounts.NormalForm.Compose(typed));

    // A name counts what others see: an accented letter, a flag or a family of four is one character.
    [Theory]
    [InlineData("\U0001F468\u200D\U0001F469\u200D\U0001F467\u200D\U0001F466a", true)]
    [InlineData("\U0001F1F0\U0001F1F7\U0001F1EC\U0001F1E7\U0001F1EF\U0001F1F5Wren", true)]
    [InlineData("Ze\u0301\u0301phyrine\u0301s", true)]
    [InlineData("\U0001F468\u200D\U0001F469\u200D\U0001F467\u200D\U0001F466", false)]
    [InlineData("Abcdefghijk", false)]
    [InlineData("\U0001F98A\U0001F98A\U0001F98A\U0001F98A\U0001F98A\U0001F98A", true)]
    public async Task A_name_has_two_to_ten_characters_as_they_are_seen(string name, bool taken)
    {
        // Four people held by three joiners count as one, so the family alone is refused and the
        // family with "a" makes two. Three flags and "Wren" make seven, and the name with doubled
        // accents makes exactly ten. Six foxes are twelve UTF-16 units but six characters, so they
        // are taken, while eleven plain letters are refused.
        if (taken)
        {
            // The expected name is composed too, since the server answers with the normal form: an
            // e with two acute accents comes back as one accented letter followed by the second
            // accent.
            Assert.Equal(Accounts.NormalForm.Compose(name), (string)(await Me.PostAsync("account/name", new { Name = name }))["name"]!);
        }
        else
        {
            await AssertRefusedAsync("2 to 10", "account/name", new { Name = name });
        }
    }

    // Emoji joined into one picture, in their colours and emoji forms, and letters with their accents. A picture is one character.
    [Theory]
    [InlineData("\U0001F468\u200D\U0001F469\u200D\U0001F467a")]
    [InlineData("\U0001F469\U0001F3FD\u200D\U0001F4BBa")]
    [InlineData("\u2764\uFE0F\u200D\U0001F525a")]
    [InlineData("Rene\u0301e")]
    public async Task A_name_that_draws_as_it_reads_is_taken(string name) =>
        Assert.Equal(Accounts.NormalForm.Compose(name), (string)(await Me.PostAsync("account/name", new { Name = name }))["name"]!);

    // The format characters draw nothing, and the bidirectional ones among them turn the text that follows them around. The
    // separators of lines and paragraphs break the line that shows the name. A name of fillers, marks or joiners alone is blank.
    [Theory]
    [InlineData("Hero#103")]
    [InlineData("<b>Wren")]
    [InlineData("Wren\u0007")]
    [InlineData("\u202Enerw")]
    [InlineData("Wr\u2066en")]
    [InlineData("Wr\u200Ben")]
    [InlineData("\uFEFFWren")]
    [InlineData("Wren\u00AD")]
    [InlineData("Wren\uDB40\uDC41")]
    [InlineData("ab\u2028cd")]
    [InlineData("ab\u2029cd")]
    [InlineData("\u3164\u3164")]
    [InlineData("\uFFA0\uFFA0")]
    [InlineData("\u115F\u115F")]
    [InlineData("\u2800\u2800")]
    [InlineData("Wren\u3164")]
    [InlineData("\u0301\u0301")]
    [InlineData("\u034F\u034F")]
    [InlineData("\uFE0F\uFE0F")]
    [InlineData("ab\u200Dcd")]
    [InlineData("\U0001F468\u200D")]
    public Task A_name_that_is_blank_or_holds_a_mark_or_a_control_format_or_separator_character_is_refused(string name) =>
        AssertRefusedAsync("cannot hold", "account/name", new { Name = name });

    [Fact]
    public async Task The_residents_have_equipped_heroes_and_villages_to_visit()
    {
        foreach (var resident in Residents.Resident.All)
        {
            var all = await Me.GetAsync($"player/{resident.Uid}/all");
            // Gear is judged by its effect: an attack above zero in StatE, and a StatP that
            // differs from its all-zero default.
            Assert.All(As<List<Knight>>(all["knights"]), knight => Assert.True(knight.StatE.Attack > 0 && knight.StatP != default));
            Assert.True((int)(await Me.GetAsync($"village/{resident.Uid}"))["vp"]! > 0);
        }
    }
}

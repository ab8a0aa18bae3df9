/*
 * Checks how texts are looked up: by key, in the current language, from the server's bundle first
 * and the built-in table after it, with English as the fallback. The tests feed Service.sb through
 * RefreshRule or a cache file, and change the language through the platform or the settings. Since
 * both services are static, ProcessState.Reset stands for a new start of the game.
 */
namespace Wicklo.Game.Tests.Frame;

public sealed class StringBundleTests : IDisposable
{
    private const string BuiltInKey = "local.noti.egg.title";

    private readonly OfflineHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_server_bundle_lies_over_the_built_in_table_and_is_cached()
    {
        string builtIn = Service.sb.Get(BuiltInKey);
        // The empty English text does not hide the built-in one. JSON turns the double backslash
        // into a backslash and an n, which Get shows as a line break.
        Service.sb.RefreshRule($$"""[{"key":"{{BuiltInKey}}","ko":"알","en":""},{"key":"New.Key","en":"a\\nb {0}"}]""", 7);
        // Broken JSON must leave both the texts and revision 7 in place.
        Service.sb.RefreshRule("[{", 8);

        ProcessState.Reset();
        Service.sb.Initialize(null);
        // Until the settings are initialized the texts come in Korean; afterwards the same key
        // gives English.
        Assert.Equal((7, "알"), (Service.sb.mlRevision, Service.sb.Get(BuiltInKey)));

        Service.setting.Initialize(null);
        Assert.Equal((builtIn, "a\nb 3"), (Service.sb.Get(BuiltInKey), Service.sb.Get("NEW.key", 3)));
    }

    [Theory]
    [InlineData("{")]
    [InlineData("""{"mlVersion":5}""")]
    public void A_damaged_cache_claims_no_revision(string cache)
    {
        // The second case is valid JSON with a revision but no texts. Keeping its 5 would claim
        // texts that are not there.
        File.WriteAllText(URL.instance.localLastSb, cache);
        Service.sb.Initialize(null);
        Assert.Equal(0, Service.sb.mlRevision);
    }

    [Fact]
    public void A_missing_key_shows_as_itself_and_is_reported()
    {
        Assert.Equal("no.such.key", Service.sb.Get("No.Such.Key"));
        Assert.Single(host.TakeFaults());
    }

    [Theory]
    [InlineData("ko_KR", "ko")]
    [InlineData("it", "en")]
    [InlineData("zh-TW", "zh-TW")]
    [InlineData("fr-CA", "fr")]
    public void The_language_follows_the_system_and_texts_fall_back_to_english(string locale, string code)
    {
        string english = Service.sb.Get(BuiltInKey);
        host.Platform.Language = locale;
        Service.setting.Initialize(null);

        Assert.Equal(code, Service.sb.language);
        // The language code and the text can differ: "fr-CA" selects fr, yet this key still shows
        // its English text.
        Assert.Equal(code != "ko", Service.sb.Get(BuiltInKey) == english);
    }

    [Theory]
    [InlineData("ko", "Korean")]
    [InlineData("en", "English")]
    [InlineData("hr", "SerboCroatian")]
    [InlineData("zh-CN", "Chinese(Simplified)")]
    [InlineData("KO", "Unknown")]
    public void The_settings_name_each_language_in_english(string code, string name) =>
        Assert.Equal(name, StringBundleService.GetTextFor(code));

    [Theory]
    [InlineData("검", "검이 검을 검으로")]
    [InlineData("활", "활이 활을 활로")]
    [InlineData("도끼", "도끼가 도끼를 도끼로")]
    [InlineData("A1", "A1가 A1를 A1로")]
    public void Korean_particles_follow_the_final_consonant(string word, string expected)
    {
        var sb = Service.sb;
        // In English the word comes back without a particle.
        Assert.Equal(word, sb.GetWithEeGaValue(word));
        Service.setting.values.language = "ko";
        // 활 ends in ㄹ, which takes 이 and 을 like other final consonants but 로 like a vowel. "A1" is
        // not Hangul and is treated as ending in a vowel.
        Assert.Equal(expected, $"{sb.GetWithEeGaValue(word)} {sb.GetWithEulReulValue(word)} {sb.GetWithRoEuroValue(word)}");
    }

    [Fact]
    public void The_texts_name_their_columns_in_a_comment_and_the_stories_in_a_first_row_that_is_skipped()
    {
        string text = Path.Combine(ContentFiles.Current.Root, "text");
        Assert.All(Directory.GetFiles(Path.Combine(text, "StringBundles", "StringBundle"), "*.tsv"),
            table => Assert.StartsWith("#key\tko\ten", File.ReadLines(table).First()));

        var lines = File.ReadLines(Path.Combine(text, "Rule", "RuleStory.tsv")).Where(line => line != "");
        string[][] stories = [.. lines.Select(line => line.Split('\t'))];
        Assert.Equal(["no", "key", "type", "condition", "detail1", "detail2"], stories[0]);
        Service.rule.Initialize(null!);
        // The sequences are compared in order, so the rule keeps the rows as the file has them.
        Assert.Equal(stories.Skip(1).Select(row => row[1]), Service.rule.story.Keys);
    }
}

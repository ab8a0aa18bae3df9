/*
 * Loads the rules through RuleSet.Load and checks both outcomes: the shipped folder yields joined
 * tables and texts, while a damaged copy raises a RuleException whose message holds one problem
 * per line. The failure tests share a path: CopyShippedRules fills a temporary folder, the test
 * spoils one line or deletes files there, and Problems loads the copy and splits the message.
 * xUnit builds a new instance for each case, so every case has a folder of its own, which Dispose
 * deletes.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Wicklo.Server.Rules;

namespace Wicklo.Server.Tests;

public sealed class RuleSetTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(LocalServer.FindContentFolder(), "rules");

    private readonly string copy = Directory.CreateTempSubdirectory("wicklo-rules").FullName;

    public void Dispose() => Directory.Delete(copy, recursive: true);

    [Fact]
    public void The_shipped_rules_join_their_files_and_carry_their_texts()
    {
        var rules = RuleSet.Load(Shipped);

        var sword = rules.Index.Item[101];
        Assert.Equal((QeItemSubType.IstSword, QeStatType.StAttack), (sword.SubType, sword.Stat1Type));
        Assert.Equal([(1, 2), (21, 1)], sword.GetIngredients());

        // Single also fails when two rows carry the key, so the name must come through exactly
        // once.
        var name = JsonNode.Parse(rules.Texts)!.AsArray().Single(row => (string?)row!["key"] == "item.name.101")!;
        Assert.Equal(("나무 검", "Wooden Sword"), ((string?)name["ko"], (string?)name["en"]));
    }

    /// <summary>
    /// Each case turns one valid line into one mistake. The recipe of item 101, for instance, uses
    /// materials 1 and 21, so putting 21 in place of the first code makes the line name 21 twice.
    /// </summary>
    [Theory]
    [InlineData("knights.txt", "unlockMw", "price", "'price' is not a field")]
    [InlineData("knights.txt", "KtArcher", "KtThief", "'KtThief' is not a value of type")]
    [InlineData("inventory.txt", @"^3 +\d+", "3 -5", "'-5' is not a number")]
    [InlineData("inventory.txt", @"^3 +\d+", "3", "1 cells under 2 columns")]
    [InlineData("items.txt", "^102 ", "101 ", "same key 101")]
    [InlineData("variable.txt", @"^luckBase +\d+", "luckBase 0", "luckBase must be above 0")]
    [InlineData("item-recipes.txt", @"^101 +\d+", "101 19", "no material 19")]
    [InlineData("item-recipes.txt", @"^101 +\d+", "101 21", "names a material twice")]
    [InlineData("item-recipes.txt", "^101 ", "100 ", "no code 100")]
    [InlineData("item-sets.txt", @"^1 +\d+", "1 101", "not the items with this setid")]
    [InlineData("stages.txt", @"^11 +\d+", "11 39", "must open the stage at level 39")]
    [InlineData("stages.txt", @"^25 +33 +\d+", "25 33 400000", "too large to count")]
    [InlineData("stage-rewards.txt", @"^5 +10 +\d+", "5 10 4", "wave must be above")]
    [InlineData("buildings.txt", "^10 +5 ", "10 6 ", "expected level 5")]
    [InlineData("products.txt", "^ruby1", "ruby9", "text shop.pid.name.ruby9 is missing")]
    [InlineData("server.txt", @"^tutorialPet +\d+", "tutorialPet 999", "tutorialPet needs a valid value")]
    [InlineData("villages/wilds.txt", "101", "109", "no building 109")]
    [InlineData("text/items.tsv", "\tWooden Sword", "", "expected a key")]
    public void A_mistake_is_reported_with_its_file_and_line(string file, string pattern, string replacement, string problem)
    {
        CopyShippedRules();
        var lines = File.ReadAllLines(Path.Combine(copy, file));
        // Comment lines are skipped because a pattern could match their text too. A pattern that
        // matches nothing gives -1, and the next line then throws, so a case that has gone stale
        // fails instead of passing.
        var index = Array.FindIndex(lines, line => !line.StartsWith('#') && Regex.IsMatch(line, pattern));
        lines[index] = Regex.Replace(lines[index], pattern, replacement);
        File.WriteAllLines(Path.Combine(copy, file), lines);

        // The index counts from 0 and the reported line from 1. Other problems may stand beside
        // the expected one, since one mistake can upset several checks.
        Assert.Contains(Problems(), line => line.StartsWith($"{file}:{index + 1}: ", StringComparison.Ordinal) && line.Contains(problem));
    }

    [Fact]
    public void Every_missing_file_is_reported_at_once()
    {
        CopyShippedRules();
        File.Delete(Path.Combine(copy, "stages.txt"));
        File.Delete(Path.Combine(copy, "magic-water.txt"));

        // Comparing the whole array fixes the order of the problems and shows that a missing file
        // causes no follow-up errors in the tables that refer to it.
        Assert.Equal(["stages.txt:1: the file cannot be read", "magic-water.txt:1: the file cannot be read"], Problems());
    }

    private string[] Problems() => Assert.Throws<RuleException>(() => RuleSet.Load(copy)).Message.Split('\n');

    private void CopyShippedRules()
    {
        foreach (var source in Directory.GetFiles(Shipped, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps subfolders such as villages and text, whose names are part
            // of the reported file.
            var target = Path.Combine(copy, Path.GetRelativePath(Shipped, source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
    }
}

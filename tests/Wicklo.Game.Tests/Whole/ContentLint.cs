/*
 * Collects problems as plain strings in one pass over the content and the game's source. LoadRules
 * fills the rule tables, Service.sb and Service.rule, which the later checks read, and CheckTexts
 * fills the set of keys that CheckCode searches for prefixes, so the order in Run matters. Source
 * files are judged in groups, because a class may name a skeleton in one file and its clips in
 * another. Checks add what they find to one shared list through Report and go on. The list and the
 * keys are not cleared, so each run needs a new instance.
 */
using System.Text.RegularExpressions;
using Wicklo.Server.Rules;

namespace Wicklo.Game.Tests.Whole;

/// <summary>
/// Reads the content through the game's and the server's own loaders, and lists every text, sprite, skeleton, clip, skin, sound,
/// story and rule reference that is missing or does not match, each with its place: file and line, or the key.
/// </summary>
internal sealed partial class ContentLint : IDisposable
{
    // Dotted literals of the game's code that are not texts.
    private static readonly string[] NotTexts = ["io.wicklo.vale"];

    // Families of texts that are looked up by a number of the rules, and checked row by row below.
    private static readonly string[] TextsOfRules = ["item.sponsor."];

    /// <summary>
    /// Require loads sounds through this host, and takes from it the faults that a load has raised.
    /// </summary>
    private readonly OfflineHost host = new();
    /// <summary>
    /// The folder above the content root. Both "content/..." and "src/Wicklo.Game" are looked up
    /// under it, and reported places are relative to it.
    /// </summary>
    private readonly string root = Path.GetFullPath(Path.Combine(ContentFiles.Current.Root, ".."));
    private readonly List<string> problems = [];
    /// <summary>
    /// The keys of both text folders. CheckCode needs them to ask whether any key begins with a
    /// prefix, where Service.sb is asked for whole keys.
    /// </summary>
    private readonly SortedSet<string> keys = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Keeps RuleTables.Empty when the rules fail to load, so that the later checks can still run.
    /// </summary>
    private RuleTables rules = RuleTables.Empty;

    public List<string> Run()
    {
        // Has to come first: the checks below compare against the tables and texts that it loads.
        LoadRules();
        CheckTexts("content/text/StringBundles/StringBundle");
        CheckTexts("content/rules/text");
        CheckStories();
        CheckTextsOfRules();
        // The part of the name before the first dot makes the group: Visitor.Gear.cs and
        // Visitor.Pets.cs would both fall under Visitor. Folders play no part in it.
        foreach (var group in SourceFiles().GroupBy(file => Path.GetFileName(file).Split('.')[0]))
            CheckCode([.. group]);
        return problems;
    }

    public void Dispose() => host.Dispose();

    private void LoadRules()
    {
        try
        {
            // A RuleException may carry several faults, one to a line of its message, and each
            // becomes a problem of its own. The tables and the rule texts are then left as they
            // were.
            var ruleSet = RuleSet.Load(Path.Combine(ContentFiles.Current.Root, "rules"));
            rules = ruleSet.Index;
            Service.sb.RefreshRule(ruleSet.Texts, 1);
        }
        catch (RuleException error)
        {
            problems.AddRange(error.Message.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        // Stands outside the try, so that Service.rule is initialized after a failed load too; the
        // story checks walk its stories.
        Service.rule.Initialize(null!);
    }

    // The texts that screens name by a value of the rules, beyond those that the server checks itself.
    private void CheckTextsOfRules()
    {
        (string Place, string Key)[] needed =
        [
            .. rules.Knight.Keys.SelectMany(type => new[] { "name", "nick", "detail.desc" }.Select(text => ("knights", $"knight.{text}.{type}"))),
            .. rules.Item.Values.SelectMany(item => new[]
            {
                ($"item {item.Code}", $"grade.name.{item.Grade}"),
                ($"item {item.Code}", $"item.sub.type.{item.SubType}"),
                ($"item {item.Code}", item.Sponsor == 0 ? "" : $"item.sponsor.{item.Sponsor}"),
            }),
            .. rules.Material.Values.Select(material => ($"material {material.Code}", $"raw.material.type.{material.Type}")),
            .. Service.rule.story.Values.Select(story => ($"story {story.key}", $"world.story.type.{story.type}")),
        ];
        // The empty key comes from an item with Sponsor 0 and asks for nothing. Distinct compares
        // place and key together, so a text that two items lack is reported for both.
        foreach (var (place, key) in needed.Where(need => need.Key != "").Distinct())
        {
            if (!Service.sb.Has(key))
                Report(place, $"no text {key}");
        }
    }

    private void CheckTexts(string folder)
    {
        // Lives for one call, so a key counts as defined again only within the same folder; the
        // place kept is that of the first definition.
        Dictionary<string, string> seen = new(StringComparer.OrdinalIgnoreCase);
        foreach (var (place, cells) in Lines(folder, "*.tsv"))
        {
            string key = cells[0];
            // A row that is too short gives empty strings here, and is then reported as lacking a
            // language instead of throwing.
            string korean = cells.ElementAtOrDefault(1) ?? "", english = cells.ElementAtOrDefault(2) ?? "";
            if (!seen.TryAdd(key, place))
                Report(place, $"the text {key} is defined again, first at {seen[key]}");
            // Compares the file with what the loaders made of it: a row can be in the file and
            // still not reach the loaded texts.
            if (!Service.sb.Has(key))
                Report(place, $"the loaded texts have no {key}");
            // Added before the Korean particles are skipped, so that these count for prefixes as
            // well.
            keys.Add(key);

            // The particles of Korean have no English.
            if (key.StartsWith("korean.", StringComparison.OrdinalIgnoreCase))
                continue;
            // When both languages are empty, the report names Korean only. Placeholders are
            // compared only when both are there.
            if (korean == "" || english == "")
                Report(place, $"the text {key} lacks its {(korean == "" ? "Korean" : "English")}");
            else if (!Placeholders(korean).SequenceEqual(Placeholders(english)))
                Report(place, $"the placeholders of {key} differ: {string.Join(" ", Placeholders(korean))} in Korean, {string.Join(" ", Placeholders(english))} in English");
        }
    }

    private void CheckStories()
    {
        // Lines has dropped comments and rows without a first cell, so Skip(1) removes the first
        // row that remains. The second cell is the story's key; it has to exist and be unique, or
        // this throws.
        var lines = Lines("content/text/Rule", "RuleStory.tsv").Skip(1).ToDictionary(line => line.Cells[1], line => line.Place);
        foreach (var story in Service.rule.story.Values)
        {
            // A story that has no row of its own in the file is placed by its key.
            string place = lines.GetValueOrDefault(story.key, $"story {story.key}");
            foreach (string key in (string[])[$"{story.key}.title", $"{story.key}.body"])
            {
                if (!Service.sb.Has(key))
                    Report(place, $"the story has no text {key}");
            }
            RequireSprite(place, $"RawImage/Story/{story.key}");

            // The condition decides which table detail1 points into. A condition without an arm
            // counts as unknown and is reported, so a new kind of condition needs its arm here.
            bool known = story.condition switch
            {
                StoryCondition.ScKnight => rules.Knight.ContainsKey((QeKnightType)story.detail1),
                StoryCondition.ScUserLv => rules.Exp.ContainsKey(story.detail1),
                StoryCondition.ScStage => rules.Stage.ContainsKey(story.detail1),
                StoryCondition.ScItem => rules.Item.ContainsKey(story.detail1),
                StoryCondition.ScSetItem => rules.ItemSet.ContainsKey(story.detail1),
                StoryCondition.ScVillageBd => rules.BdRecipe.ContainsKey(story.detail1),
                _ => false,
            };
            if (!known)
                Report(place, $"the story {story.key} waits for {story.condition} {story.detail1}, which the rules do not have");
        }
    }

    // The files of one class, whose skeletons are those that its clips and skins belong to.
    private void CheckCode(string[] files)
    {
        // Lines are numbered before comment lines are dropped, so that places match the file. A
        // comment behind code on the same line is still searched.
        var lines = files.SelectMany(file => File.ReadLines(file).Select((text, index) => (Place: $"{Relative(file)}:{index + 1}", Text: text)))
            .Where(line => !line.Text.TrimStart().StartsWith("//", StringComparison.Ordinal))
            .ToList();

        // Filled from all files of the group before any clip or skin is judged in the second loop.
        List<SkeletonData> skeletons = [];
        foreach (var (place, text) in lines)
        {
            foreach (Match match in TextLiteral().Matches(text))
            {
                string key = match.Groups[1].Value;
                // A literal directly after "Named(" is taken for a name, not for a text.
                bool isName = text[..match.Index].EndsWith("Named(", StringComparison.Ordinal);
                // A literal may also be the start of a longer key that the code completes:
                // "grade.name" passes if there is a key such as "grade.name.2".
                if (!isName && !NotTexts.Contains(key) && !Service.sb.Has(key) && !keys.Any(each => each.StartsWith(key + ".", StringComparison.OrdinalIgnoreCase)))
                    Report(place, $"no text {key}");
            }
            // For $"item.sponsor.{n}" the captured prefix is "item.sponsor.", which is skipped
            // here because CheckTextsOfRules asks for each number that the items use.
            foreach (Match match in TextPrefix().Matches(text))
            {
                if (!text[..match.Index].EndsWith("Named(", StringComparison.Ordinal) && !TextsOfRules.Contains(match.Groups[1].Value)
                    && !keys.Any(each => each.StartsWith(match.Groups[1].Value, StringComparison.OrdinalIgnoreCase)))
                    Report(place, $"no text begins with {match.Groups[1].Value}");
            }
            // Icon paths are written without their folder, which is put in front here.
            foreach (Match match in IconLiteral().Matches(text))
                RequireSprite(place, "icon/" + match.Groups["path"].Value);
            foreach (Match match in SpriteLiteral().Matches(text))
                RequireSprite(place, match.Groups["path"].Value);
            foreach (Match match in SoundLiteral().Matches(text))
                Require(place, $"the sound {match.Groups[1].Value}", () => host.App.Audio.Load("Sound/" + match.Groups[1].Value));
            foreach (Match match in SkeletonLiteral().Matches(text))
            {
                // Null means missing, and is already reported. A damaged skeleton is reported too,
                // but still counts below if it could be loaded.
                var data = (SkeletonData?)Require(place, $"the skeleton {match.Groups[1].Value}", () => SkeletonData.Load(match.Groups[1].Value));
                if (data != null)
                    skeletons.Add(data);
                // A clip given to the constructor has to be in this very skeleton; one of the
                // group is not enough.
                if (data != null && match.Groups[2].Success && data.FindClip(match.Groups[2].Value) == null)
                    Report(place, $"the skeleton {data.Name} has no clip {match.Groups[2].Value}");
            }
        }

        // Without a skeleton named in the group there is nothing to compare with, so its clips and
        // skins go unchecked.
        if (skeletons.Count == 0)
            return;
        foreach (var (place, text) in lines)
        {
            // One skeleton with the clip is enough, since the line does not tell which of them is
            // playing.
            foreach (Match match in ClipLiteral().Matches(text).Where(match => !skeletons.Any(data => data.FindClip(match.Groups[1].Value) != null)))
                Report(place, $"no skeleton of {string.Join(", ", skeletons.Select(data => data.Name).Distinct())} has the clip {match.Groups[1].Value}");
            foreach (Match match in SkinLiteral().Matches(text).Where(match => !skeletons.Any(data => data.Skins.Contains(match.Groups[1].Value))))
                Report(place, $"no skeleton of {string.Join(", ", skeletons.Select(data => data.Name).Distinct())} has the skin {match.Groups[1].Value}");
        }
    }

    private void RequireSprite(string place, string path) => Require(place, $"the sprite {path}", () => Sprites.Find(path));

    // The loaders report damage as bad content, which belongs to the same place.
    private object? Require(string place, string what, Func<object?> load)
    {
        // The faults are taken right after the load, so that they are tied to this reference and
        // not to the next one. Something that loads but raises faults is reported as damaged and
        // still returned.
        var found = load();
        var faults = host.TakeFaults();
        if (found == null || faults.Count > 0)
            Report(place, $"{what} is {(found == null ? "missing" : "damaged")}{string.Concat(faults.Select(fault => $"; {fault.Message}"))}");
        return found;
    }

    private void Report(string place, string problem) => problems.Add($"{place}: {problem}");

    /// <summary>
    /// Rows are numbered from 1 before the filter, so that places match the file. The ordinal order
    /// of files keeps the list of problems the same from run to run.
    /// </summary>
    private IEnumerable<(string Place, string[] Cells)> Lines(string folder, string pattern) =>
        Directory.EnumerateFiles(Path.Combine(root, folder), pattern).Order(StringComparer.Ordinal)
            .SelectMany(file => File.ReadLines(file).Select((text, index) => (Place: $"{Relative(file)}:{index + 1}", Cells: text.Split('\t'))))
            .Where(line => line.Cells[0] is not ("" or ['#', ..]));

    /// <summary>
    /// Leaves out build output by whole folder names, so a folder called "binary" would still be
    /// read.
    /// </summary>
    private IEnumerable<string> SourceFiles() =>
        Directory.EnumerateFiles(Path.Combine(root, "src", "Wicklo.Game"), "*.cs", SearchOption.AllDirectories)
            .Where(file => !Relative(file).Split('/').Intersect(["bin", "obj"]).Any())
            .Order(StringComparer.Ordinal);

    /// <summary>
    /// Turns backslashes into the forward slashes that SourceFiles splits on.
    /// </summary>
    private string Relative(string file) => Path.GetRelativePath(root, file).Replace('\\', '/');

    /// <summary>
    /// Distinct and sorted, so that a translation may change the order of its placeholders or
    /// repeat one.
    /// </summary>
    private static string[] Placeholders(string text) => [.. Placeholder().Matches(text).Select(match => match.Value).Distinct().Order()];

    /// <summary>
    /// Stops after the digits: "{0}" and "{0:N0}" both give "{0", so a format may differ between
    /// the languages.
    /// </summary>
    [GeneratedRegex(@"\{\d+")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Needs a small first letter and at least one dot: "common.ok" matches, "Slot pet" does not.
    /// The look behind passes over interpolated and verbatim strings, and quotes that follow a
    /// word.
    /// </summary>
    [GeneratedRegex(@"(?<![$@\w])""([a-z][A-Za-z0-9_]*(?:\.[A-Za-z0-9_]+)+)""")]
    private static partial Regex TextLiteral();

    /// <summary>
    /// The brace has to follow a dot, so only whole parts of a key are captured; $"item.lv{n}" does
    /// not match.
    /// </summary>
    [GeneratedRegex(@"\$""([a-z][A-Za-z0-9_]*\.(?:[A-Za-z0-9_]+\.)*)\{")]
    private static partial Regex TextPrefix();

    /// <summary>
    /// The look ahead passes over a literal that is joined to more with a plus, as it is only a
    /// piece of a path.
    /// </summary>
    [GeneratedRegex(@"\b(?:Icon|IconSprite|IconButton|EmptyNote)\(\s*""(?<path>[^""{]+)""(?!\s*\+)|\bicon:\s*""(?<path>[^""{]+)""")]
    private static partial Regex IconLiteral();

    [GeneratedRegex(@"Sprites\.(?:Load|Find)\(\s*""(?<path>[^""{]+)""(?!\s*\+)|""res://(?<path>[^""{?]+)""(?!\s*\+)")]
    private static partial Regex SpriteLiteral();

    /// <summary>
    /// Only names written out in the call are found; one from a variable or with a brace in it is
    /// not checked.
    /// </summary>
    [GeneratedRegex(@"(?:PlayEffect|PlayEffectAndMuteBGM|PlayBGM)\(\s*""([^""{]+)""")]
    private static partial Regex SoundLiteral();

    /// <summary>
    /// The second group is filled only when a literal clip follows the name.
    /// </summary>
    [GeneratedRegex(@"new Skeleton\(\s*""([^""{]+)""(?:\s*,\s*""([^""{]+)"")?")]
    private static partial Regex SkeletonLiteral();

    /// <summary>
    /// Goes by the method's name alone, whatever object it is called on.
    /// </summary>
    [GeneratedRegex(@"\.(?:Play|Queue|PlayThenLoop|DurationOf)\(\s*""([^""{]+)""")]
    private static partial Regex ClipLiteral();

    [GeneratedRegex(@"\bSkin = ""([^""{]+)""")]
    private static partial Regex SkinLiteral();
}

/*
 * Reads a skeleton's YAML file and folds its includes into one result for SkeletonData to build
 * from. Read calls itself for the includes in listed order and lays their results over an empty
 * SkeletonFile, then the file's own content last, so later entries win.
 */
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Wicklo.Engine;

/// <summary>A skeleton's YAML file as written, with what it includes merged in. content/skeletons/README.md describes it.</summary>
internal sealed class SkeletonFile
{
    public const string Folder = "skeletons";

    private static readonly IDeserializer Yaml =
        new DeserializerBuilder().WithNamingConvention(CamelCaseNamingConvention.Instance).WithDuplicateKeyChecking().Build();

    public List<string> Include { get; set; } = [];
    public string[]? Art { get; set; }
    public float? Scale { get; set; }
    public OrderedDictionary<string, string> Bones { get; set; } = [];
    public OrderedDictionary<string, SkinEntry> Skins { get; set; } = [];
    public OrderedDictionary<string, OrderedDictionary<string, string>> Clips { get; set; } = [];

    /// <summary>The clips that came from included files, and may move bones and slots this skeleton does not have.</summary>
    [YamlIgnore]
    public HashSet<string> SharedClips { get; } = [];

    public static SkeletonFile Read(string name) => Read(name, []);

    private static SkeletonFile Read(string name, string[] includers)
    {
        // Holds just the chain of files leading here, so two includes may share a third; only a
        // cycle throws.
        if (includers.Contains(name))
            throw new FormatException($"\"{name}\" includes itself");

        string path = ContentFiles.Current.Find($"{Folder}/{name}", ".yaml") ?? throw new FormatException($"there is no {name}.yaml");
        var own = Yaml.Deserialize<SkeletonFile?>(File.ReadAllText(path)) ?? new();
        // A key written without a value replaces the initial empty collection with null.
        if (own is not { Include: not null, Bones: not null, Skins: not null, Clips: not null })
            throw new FormatException("a section is empty");

        var merged = new SkeletonFile();
        foreach (string included in own.Include)
            merged.Overlay(Read(included, [.. includers, name]));
        // Must precede the file's own overlay: a clip it alone defines stays out, one it extends
        // counts as shared.
        merged.SharedClips.UnionWith(merged.Clips.Keys);
        merged.Overlay(own);
        return merged;
    }

    private static void Overlay<T>(OrderedDictionary<string, T> below, OrderedDictionary<string, T> above)
    {
        // Replacing a key keeps its position, so a redefined first skin is still the one worn at
        // first.
        foreach (var (key, value) in above)
            below[key] = value ?? throw new FormatException($"\"{key}\" is empty");
    }

    private void Overlay(SkeletonFile above)
    {
        Art = above.Art ?? Art;
        Scale = above.Scale ?? Scale;
        Overlay(Bones, above.Bones);
        Overlay(Skins, above.Skins);
        foreach (var (name, lines) in above.Clips)
        {
            // Clips merge by line: a and b under b and c give a, the upper b, and c. A clip
            // without lines adds nothing.
            Clips.TryAdd(name, []);
            Overlay(Clips[name], lines ?? []);
        }
    }

    internal sealed class SkinEntry
    {
        public Dictionary<string, string> Colors { get; set; } = [];
        public List<string> Parts { get; set; } = [];
    }
}

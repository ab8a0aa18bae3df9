using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Wicklo.Engine;

/// <summary>
/// The rig, skins and clips of one figure, read once and shared by everything that shows it.
/// "heroes/knight" is content/skeletons/heroes/knight.yaml. Safe to use from any thread.
/// </summary>
public sealed class SkeletonData
{
    private static readonly ConditionalWeakTable<ContentFiles, ConcurrentDictionary<string, Lazy<SkeletonData?>>> Loaded = [];

    private readonly OrderedDictionary<string, SkeletonClip> clips = [];
    private readonly OrderedDictionary<string, Lazy<(Sprite?[] Parts, PartSheet Sheet)>> skins = [];

    private SkeletonData(string name, SkeletonFile file)
    {
        Name = name;
        Scale = file.Scale ?? 1;
        Rig.AddBones(file.Bones);
        var art = new SkeletonArt(file.Art ?? [name], Rig);

        var reader = new ClipReader(file, Rig);
        foreach (string clip in file.Clips.Keys)
            clips[clip] = reader.Read(clip);

        if (file.Skins.Count == 0)
            file.Skins["default"] = new();
        foreach (var (skin, entry) in file.Skins)
        {
            skins[skin] = new(() =>
            {
                var parts = Guard(name, () => art.CutParts(entry)) ?? new Sprite?[Rig.Slots.Count];
                return (parts, new PartSheet(parts));
            });
        }
    }

    /// <summary>The names of all skeletons. The files in "rigs" folders are only there to be included.</summary>
    public static IEnumerable<string> Names => ContentFiles.Current.List(SkeletonFile.Folder, ".yaml")
        .Where(path => !path.Contains("/rigs/", StringComparison.Ordinal))
        .Select(path => path[(SkeletonFile.Folder.Length + 1)..]);

    public string Name { get; }

    /// <summary>Design units to a unit of the drawing.</summary>
    public float Scale { get; }

    public IReadOnlyList<SkeletonClip> Clips => clips.Values;

    /// <summary>The names of the skins. The first is worn until another is chosen.</summary>
    public IReadOnlyList<string> Skins => skins.Keys;

    internal SkeletonRig Rig { get; } = new();

    /// <summary>The skeleton, or null when it is missing or damaged, which is reported as bad content.</summary>
    public static SkeletonData? Load(string name) => Loaded
        .GetValue(ContentFiles.Current, _ => new(StringComparer.OrdinalIgnoreCase))
        .GetOrAdd(name, name => new(() => Guard(name, () => new SkeletonData(name, SkeletonFile.Read(name)))))
        .Value;

    /// <summary>Reads some skeletons and all their skins on a worker thread, so that no frame pays for them.</summary>
    public static Task WarmAsync(params string[] names) => Task.Run(() =>
    {
        foreach (var skin in names.Select(Load).OfType<SkeletonData>().SelectMany(data => data.skins.Values))
            _ = skin.Value;
    });

    public SkeletonClip? FindClip(string name) => clips.GetValueOrDefault(name);

    public bool HasBone(string name) => Rig.FindBone(name) >= 0;

    public bool HasSlot(string name) => Rig.FindSlot(name) >= 0;

    /// <summary>What a skin puts into each slot, or null when there is no such skin.</summary>
    internal Sprite?[]? PartsOf(string skin) => skins.GetValueOrDefault(skin)?.Value.Parts;

    /// <summary>The skin's parts in one picture, for drawing them together.</summary>
    internal PartSheet? SheetOf(string skin) => skins.GetValueOrDefault(skin)?.Value.Sheet;

    private static T? Guard<T>(string name, Func<T> read) where T : class
    {
        try
        {
            return read();
        }
        catch (Exception error) when (SvgArt.IsDamage(error))
        {
            string place = error is YamlDotNet.Core.YamlException yaml ? $" (line {yaml.Start.Line})" : "";
            Log.BadContent($"The skeleton \"{name}\" is missing or damaged: {error.Message}{place}");
            return null;
        }
    }
}

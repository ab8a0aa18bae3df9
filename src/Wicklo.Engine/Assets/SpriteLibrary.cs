/*
 * Indexes the art folder by path without extension, ignoring case, and builds each sprite on first
 * request. The constructor only fills a table of build functions, which is never changed
 * afterwards and so is read without a lock. Find runs a function under one lock and keeps its
 * result, a null for damaged art included. Recipes call back into Find for their layers, on the
 * same thread and inside that lock.
 */
using System.Collections.Concurrent;
using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Wicklo.Engine;

/// <summary>The sprites of one content folder, each built when it is first asked for. Safe to use from any thread.</summary>
internal sealed class SpriteLibrary
{
    private const string ArtFolder = "art";
    private const string BasesFolder = "/bases/";

    private readonly Dictionary<string, Func<Sprite>> builders = new(StringComparer.OrdinalIgnoreCase);
    private readonly ConcurrentDictionary<string, Sprite?> built = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> underway = new(StringComparer.OrdinalIgnoreCase);
    private readonly Lock building = new();

    public SpriteLibrary(ContentFiles files)
    {
        Files = files;
        foreach (var (path, _) in ArtFiles(".svg"))
            Declare(path, () => Drawing(path, null, null).ToSprite(path));
        // Order matters: the first declaration of a path wins, so an SVG beats a picture of the
        // same name, and both beat a YAML entry.
        foreach (var (path, file) in ArtFiles(".png").Concat(ArtFiles(".jpg")))
            Declare(path, () => BitmapSprite.Decode(File.ReadAllBytes(file), path) ?? throw new FormatException("It is not a picture."));

        var yaml = new DeserializerBuilder().WithNamingConvention(CamelCaseNamingConvention.Instance).WithDuplicateKeyChecking().Build();
        foreach (var (path, file) in ArtFiles(".yaml"))
            DeclareRecipes(path, file, yaml);
    }

    public ContentFiles Files { get; }

    public bool Contains(string path) => builders.ContainsKey(path);

    /// <summary>
    /// Bases are looked for only beyond the folder asked for: "pet" hides "pet/bases/fox", while
    /// "pet/bases" lists it.
    /// </summary>
    public IEnumerable<string> List(string folder) => builders.Keys
        .Where(path => folder == "" || path.StartsWith(folder + "/", StringComparison.OrdinalIgnoreCase))
        .Where(path => !path.AsSpan(folder.Length).Contains(BasesFolder, StringComparison.Ordinal))
        .Order(StringComparer.OrdinalIgnoreCase);

    public Sprite? Find(string path)
    {
        // An unknown path leaves the sprite null and is not stored.
        if (built.TryGetValue(path, out var sprite) || !builders.TryGetValue(path, out var build))
            return sprite;

        lock (building)
        {
            // Another thread may have built it while this one waited.
            if (built.TryGetValue(path, out sprite))
                return sprite;
            // The lock lets its own thread in again, so a path already here is one being built
            // further up the stack. If a has layer b and b has layer a, the second request for a
            // throws inside b's build, and both end up null.
            if (!underway.Add(path))
                throw new FormatException($"\"{path}\" is a layer of itself.");

            try
            {
                sprite = build();
            }
            catch (Exception error) when (SvgArt.IsDamage(error))
            {
                Log.BadContent($"The sprite \"{path}\" is damaged. {error.Message}");
            }
            finally
            {
                underway.Remove(path);
            }
            // Storing null too means damage is reported once and not retried.
            return built[path] = sprite;
        }
    }

    public SvgArt Drawing(string path, IReadOnlyDictionary<string, string>? colors, IEnumerable<string>? parts) =>
        SvgArt.Load(Files, $"{ArtFolder}/{path}", colors, parts);

    private IEnumerable<(string Path, string File)> ArtFiles(string extension) =>
        Files.List(ArtFolder, extension).Select(path => (path[(ArtFolder.Length + 1)..], Files.Find(path, extension)!));

    private void Declare(string path, Func<Sprite> build)
    {
        if (!builders.TryAdd(path, build))
            Log.BadContent($"The sprite \"{path}\" is declared twice.");
    }

    private void DeclareRecipes(string path, string file, IDeserializer yaml)
    {
        // "icon/list" gives "icon"; "list" has no slash and gives "", whose leading slash is
        // trimmed from the names below.
        string folder = path[..Math.Max(0, path.LastIndexOf('/'))];
        try
        {
            foreach (var (name, recipe) in yaml.Deserialize<Dictionary<string, SpriteRecipe?>?>(File.ReadAllText(file)) ?? [])
            {
                string sprite = $"{folder}/{name}".TrimStart('/');
                // An entry left empty becomes a blank recipe, which fails only when it is built.
                Declare(sprite, () => (recipe ?? new()).Build(sprite, new(this, folder)));
            }
        }
        catch (Exception error) when (SvgArt.IsDamage(error))
        {
            string place = error is YamlException { Start.Line: var line } ? $" at line {line}" : "";
            Log.BadContent($"The sprite list \"{path}\" is damaged{place}. {error.Message}");
        }
    }
}

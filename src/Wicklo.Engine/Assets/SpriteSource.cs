namespace Wicklo.Engine;

/// <summary>Finds what a recipe refers to: first beside the recipe's own file, then from the top of the art folder.</summary>
internal readonly struct SpriteSource(SpriteLibrary library, string folder)
{
    public Sprite Sprite(string path) =>
        library.Find(Locate(path)) ?? throw new FileNotFoundException($"Its layer \"{path}\" is missing or damaged.");

    public SvgArt Drawing(string path, IReadOnlyDictionary<string, string>? colors, IEnumerable<string>? parts) =>
        library.Drawing(Locate(path), colors, parts);

    private string Locate(string path) => library.Contains($"{folder}/{path}") ? $"{folder}/{path}" : path;
}

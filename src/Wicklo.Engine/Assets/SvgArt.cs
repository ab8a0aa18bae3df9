using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Wicklo.Engine;

/// <summary>
/// An SVG drawing with its palette and optional parts resolved, from which sprites are made.
/// Damaged drawings throw; see <see cref="IsDamage"/>.
/// </summary>
public sealed partial class SvgArt
{
    // The SVG reader keeps shared state between documents.
    private static readonly Lock Reader = new();

    private static readonly string[] Definitions = ["defs", "style", "clipPath", "mask", "linearGradient", "radialGradient"];

    private readonly XElement root;

    private SvgArt(XElement root)
    {
        this.root = root;
        ViewBox = Numbers(root, "viewBox", 4) is [var x, var y, > 0 and var width, > 0 and var height]
            ? SKRect.Create(x, y, width, height)
            : throw new FormatException("The drawing needs a viewBox with an area.");
        root.SetAttributeValue("width", ViewBox.Width);
        root.SetAttributeValue("height", ViewBox.Height);
    }

    /// <summary>The drawing's rectangle, in its own coordinates (y down).</summary>
    public SKRect ViewBox { get; }

    /// <summary>Reads a drawing by its content path ("art/pet/bases/fox"); see <see cref="Parse"/>.</summary>
    public static SvgArt Load(string path, IReadOnlyDictionary<string, string>? colors = null, IEnumerable<string>? parts = null) =>
        Load(ContentFiles.Current, path, colors, parts);

    /// <summary>Resolves a drawing.</summary>
    /// <param name="svg">The drawing's text.</param>
    /// <param name="colors">The values of its <c>var(--name)</c> paints, laid over the defaults in the root's style.</param>
    /// <param name="parts">
    /// The optional parts to show. An element with <c>data-part="a b"</c> stays when a or b is among them,
    /// and one with <c>data-part="!a"</c> when a is not.
    /// </param>
    public static SvgArt Parse(string svg, IReadOnlyDictionary<string, string>? colors = null, IEnumerable<string>? parts = null)
    {
        var root = XElement.Parse(svg);
        KeepParts(root, [.. parts ?? []]);
        Paint(root, colors);
        return new(root);
    }

    /// <summary>Whether an exception means that a file of art is unreadable, rather than that the program is at fault.</summary>
    public static bool IsDamage(Exception error) =>
        error is FormatException or IOException or System.Xml.XmlException or YamlDotNet.Core.YamlException or Svg.SvgException;

    /// <summary>The whole drawing as a sprite, with the root's <c>data-pivot</c> and <c>data-border</c>.</summary>
    public VectorSprite ToSprite(string name) => new(Render(root), Vector2.Zero)
    {
        Name = name,
        Size = new(ViewBox.Width, ViewBox.Height),
        Pivot = PivotIn(ViewBox, PivotOf(root)),
        Border = Numbers(root, "data-border", 4) is [var left, var top, var right, var bottom] ? new(left, top, right, bottom) : default,
    };

    /// <summary>The element's <c>data-pivot</c> in the drawing's coordinates, or null when it has none or is not there.</summary>
    public Vector2? PivotOf(string id) => Element(root, id) is { } element ? PivotOf(element) : null;

    /// <summary>One element as a sprite of its own, trimmed to what it paints; null when it is not there or paints nothing.</summary>
    /// <param name="id">The element's id.</param>
    /// <param name="pivot">The point it hangs on, in the drawing's coordinates; by default its <c>data-pivot</c>, else the root's.</param>
    public VectorSprite? Cut(string id, Vector2? pivot = null)
    {
        if (Element(root, id) is not { } element)
            return null;

        var picture = Render(Isolate(element));
        var painted = PaintedBounds(picture);
        if (painted.IsEmpty)
            return null;

        var origin = new Vector2(painted.Left, painted.Top);
        painted.Offset(ViewBox.Location);
        return new(picture, origin)
        {
            Name = id,
            Size = new(painted.Width, painted.Height),
            Pivot = PivotIn(painted, pivot ?? PivotOf(element) ?? PivotOf(root)),
        };
    }

    internal static SvgArt Load(ContentFiles files, string path, IReadOnlyDictionary<string, string>? colors, IEnumerable<string>? parts)
    {
        string file = files.Find(path, ".svg") ?? throw new FileNotFoundException($"There is no drawing \"{path}\".");
        return Parse(File.ReadAllText(file), colors, parts);
    }

    private static void KeepParts(XElement root, HashSet<string> parts)
    {
        bool Wanted(string part) => part is ['!', .. var other] ? !parts.Contains(other) : parts.Contains(part);

        root.Descendants().Where(element => element.Attribute("data-part") is { } names && !names.Value.Split(' ').Any(Wanted)).Remove();
    }

    private static void Paint(XElement root, IReadOnlyDictionary<string, string>? colors)
    {
        var palette = new Palette();
        if (root.Attribute("style") is { } style)
        {
            palette.Add(Declaration().Matches(style.Value).ToDictionary(match => match.Groups[1].Value, match => match.Groups[2].Value));
            style.Value = Declaration().Replace(style.Value, "");
        }
        if (colors != null)
            palette.Add(colors);

        string Resolve(string text) => Variable().Replace(text, match => palette[match.Groups[1].Value]);

        foreach (var attribute in root.DescendantsAndSelf().Attributes())
            attribute.Value = Resolve(attribute.Value);
        foreach (var text in root.DescendantNodes().OfType<XText>())
            text.Value = Resolve(text.Value);
    }

    // The ancestors stay, emptied of everything but definitions, because the element inherits their paints and transforms.
    private static XElement Isolate(XElement element)
    {
        var copy = new XElement(element);
        foreach (var ancestor in element.Ancestors())
            copy = new(ancestor.Name, ancestor.Attributes(), ancestor.Elements().Where(e => Definitions.Contains(e.Name.LocalName)), copy);
        return copy;
    }

    private static SKPicture Render(XElement drawing)
    {
        lock (Reader)
        {
            using var svg = new SKSvg();
            var picture = svg.FromSvg(drawing.ToString(SaveOptions.DisableFormatting)) ?? throw new FormatException("It is not an SVG.");

            // The reader owns its picture, so ours is a recording of it, which also learns the bounds of what is painted.
            using var recorder = new SKPictureRecorder();
            picture.Playback(recorder.BeginRecording(picture.CullRect, useRTree: true));
            return recorder.EndRecording();
        }
    }

    private static SKRect PaintedBounds(SKPicture picture)
    {
        if (picture.CullRect.IsEmpty)
            return SKRect.Empty;

        // A clear rim keeps the edges smooth when the sprite is rotated.
        return SKRectI.Ceiling(SKRect.Inflate(picture.CullRect, 1, 1), outwards: true);
    }

    private static XElement? Element(XElement root, string id) => root.Descendants().FirstOrDefault(e => e.Attribute("id")?.Value == id);

    private static Vector2? PivotOf(XElement element) => Numbers(element, "data-pivot", 2) is [var x, var y] ? new(x, y) : null;

    private static Vector2 PivotIn(SKRect box, Vector2? point) =>
        point is { } p ? new((p.X - box.Left) / box.Width, (box.Bottom - p.Y) / box.Height) : new(0.5f);

    private static float[]? Numbers(XElement element, string attribute, int count)
    {
        string[]? words = element.Attribute(attribute)?.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        if (words != null && words.Length != count)
            throw new FormatException($"\"{attribute}\" needs {count} numbers.");

        return words?.Select(word => float.Parse(word, CultureInfo.InvariantCulture)).ToArray();
    }

    [GeneratedRegex(@"--([\w-]+)\s*:\s*([^;\s]+)\s*;?")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"var\(--([\w-]+)\)")]
    private static partial Regex Variable();
}

/*
 * Makes one MdItem of each line by the marker it starts with, and plain text of a line that has
 * none.
 */
namespace Wicklo.Game;

public static class MdParser
{
    private const string ImageMarker = "![](";

    /// <summary>
    /// The space that ends each marker keeps "## x" from matching "# ", so their order does not
    /// matter.
    /// </summary>
    private static readonly (string marker, MdType type)[] Markers =
        [("# ", MdType.H1), ("## ", MdType.H2), ("### ", MdType.H3), ("* ", MdType.Unordered)];

    /// <summary>
    /// Empty lines are kept, as Text items with empty data.
    /// </summary>
    public static List<MdItem> Parse(string text) => [.. text.Split('\r', '\n').Select(ParseLine)];

    private static MdItem ParseLine(string line)
    {
        foreach (var (marker, type) in Markers)
        {
            if (line.StartsWith(marker, StringComparison.Ordinal))
                return new(type, line[marker.Length..]);
        }

        return line.StartsWith(ImageMarker, StringComparison.Ordinal) ? MdItemImage.Parse(line) : new MdItem(MdType.Text, line);
    }
}

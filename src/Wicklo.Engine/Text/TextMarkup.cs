/*
 * Reads inline bold and color tags and keeps the style in force at the current reading position. A
 * reader calls ReadTag on the remaining text, skips the returned length, and takes Color and Bold
 * for the letters that follow. Since Obey changes the depth and the stack, a text has to be read
 * once, from front to back.
 */
namespace Wicklo.Engine;

/// <summary>Follows the tags of a text while it is read. Anything that is not a well-formed tag stays ordinary text.</summary>
internal sealed class TextMarkup
{
    private const int LongestTag = 24;

    private static readonly Dictionary<string, uint> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = 0xE5484D,
        ["orange"] = 0xF5A623,
        ["yellow"] = 0xFFD84A,
        ["green"] = 0x3E9B35,
        ["blue"] = 0x3B7FD0,
        ["purple"] = 0xA768E0,
        ["grey"] = 0x808080,
        ["gray"] = 0x808080,
        ["black"] = 0x000000,
        ["white"] = 0xFFFFFF,
    };

    private readonly Stack<Color> colors = [];
    private int boldDepth;

    public Color? Color => colors.TryPeek(out var color) ? color : null;

    public bool Bold => boldDepth > 0;

    /// <summary>Obeys the tag that <paramref name="text"/> starts with and returns its length, or 0 when there is none.</summary>
    public int ReadTag(ReadOnlySpan<char> text)
    {
        if (text[0] != '<')
            return 0;

        // The limit counts both brackets, so the closing one must be among the first 24
        // characters.
        int end = text[..Math.Min(text.Length, LongestTag)].IndexOf('>');
        return end > 0 && Obey(text[1..end]) ? end + 1 : 0;
    }

    private bool Obey(ReadOnlySpan<char> tag)
    {
        switch (tag)
        {
            case "b":
                boldDepth++;
                return true;
            case "/b":
                // A closing tag with nothing open is swallowed too, and must not push the depth
                // below 0, or the next opening tag would have no effect.
                boldDepth = Math.Max(0, boldDepth - 1);
                return true;
            case "/color":
                colors.TryPop(out _);
                return true;
            // An unknown color fails this pattern, so nothing is pushed and the tag stays text.
            case ['c', 'o', 'l', 'o', 'r', '=', .. var value] when ParseColor(value.Trim('"')) is { } color:
                colors.Push(color);
                return true;
            default:
                return false;
        }
    }

    private static Color? ParseColor(ReadOnlySpan<char> value)
    {
        if (NamedColors.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out uint rgb))
            return Engine.Color.FromRgb(rgb);
        return Engine.Color.TryParse(value, out var color) ? color : null;
    }
}

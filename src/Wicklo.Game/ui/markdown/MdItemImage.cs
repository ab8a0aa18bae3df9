/*
 * Reads the address and options of an image line, starting from the defaults and applying each
 * option to a copy of the record. A malformed line is logged, not thrown, and what was read before
 * the fault is kept, so the page still gets an image item.
 */
namespace Wicklo.Game;

// "![](address?preset=wide&mt=0)"; a query without "=" is the name of a preset.
public sealed record MdItemImage() : MdItem(MdType.Image)
{
    public const int DefaultSize = 256;
    public const int DefaultMargin = 25;

    public string preset { get; init; } = "";
    public int width { get; init; } = DefaultSize;
    public int height { get; init; } = DefaultSize;
    public int mt { get; init; } = DefaultMargin;
    public int mb { get; init; } = DefaultMargin;

    public static MdItemImage Parse(string line)
    {
        // The target runs from the first "(" to the next ")"; whatever follows is dropped.
        if (line.Split('(', 2) is not [_, var rest] || rest.Split(')', 2) is not [var target, _])
            return Malformed(new(), line);

        string[] addressAndQuery = target.Split('?', 2);
        var image = new MdItemImage { data = addressAndQuery[0] };
        if (addressAndQuery is not [_, var query])
            return image;
        if (!query.Contains('='))
            return image with { preset = query };

        foreach (string option in query.Split('&'))
        {
            // Reading stops at the first bad option: "width=100&mt=x&mb=0" keeps the width of 100
            // but leaves both margins at 25.
            if (option.Split('=', 2, StringSplitOptions.TrimEntries) is not [var name, var value]
                || image.With(name, value) is not { } next)
                return Malformed(image, line);
            image = next;
        }

        return image;
    }

    private MdItemImage? With(string name, string value)
    {
        if (name == "preset")
            return this with { preset = value };

        bool isNumber = int.TryParse(value, out int number);
        // The guarded arm must stay first, or the arms below would take the 0 that a failed parse
        // leaves. Unknown names change nothing.
        return name switch
        {
            "width" or "height" or "mt" or "mb" when !isNumber => null,
            "width" => this with { width = number },
            "height" => this with { height = number },
            "mt" => this with { mt = number },
            "mb" => this with { mb = number },
            _ => this,
        };
    }

    private static MdItemImage Malformed(MdItemImage readSoFar, string line)
    {
        Log.Error($"Malformed image line: {line}");
        return readSoFar;
    }
}

/*
 * Display separates a line into text and address, measures the text within the margins, then sizes
 * and places the row. The address stays in url until the next Display, and OnClickItem opens it.
 */
namespace Wicklo.Game;

// A paragraph, a heading or a bullet. Its first "[words](address)" is a link, which a tap anywhere on the row opens.
public sealed partial class MdContentText : MdContent
{
    private const string LinkColor = "#0072bc";

    public Label text { get; }
    public string url { get; private set; } = "";

    public override float Display(MdItem content, int index, int total, Vector2 offset, float bodyWidth)
    {
        (text.Text, url) = ExtractLink(content.data);
        link.Enabled = url != "";
        var size = text.Measure(GetMaxWidth(bodyWidth));
        // Offsets fall down the page while Top grows: at offset -40 with a top margin of 2, the
        // row sits at 42.
        Node.Size(size.X, size.Y).Left(offset.X + margin.Left).Top(margin.Top - offset.Y);
        return offset.Y - margin.Vertical - size.Y;
    }

    public void OnClickItem()
    {
        if (url != "")
            Service.OpenURL(url);
    }

    /// <summary>
    /// "See [map](a.b) now" gives "See map now", with "map" coloured, and "a.b"; a line without a
    /// complete link comes back unchanged with an empty url.
    /// </summary>
    private static (string text, string url) ExtractLink(string line)
    {
        int open = line.IndexOf('[');
        int middle = line.IndexOf("](", StringComparison.Ordinal);
        int close = open >= 0 && middle > open ? line.IndexOf(')', middle) : -1;
        return close < 0
            ? (line, "")
            : ($"{line[..open]}<color=\"{LinkColor}\">{line[(open + 1)..middle]}</color>{line[(close + 1)..]}", line[(middle + 2)..close]);
    }
}

/*
 * Builds the node of a text row and the variants that MdView uses as its default templates. They
 * differ in label style and margins, and Bullet adds a dot.
 */
namespace Wicklo.Game;

public sealed partial class MdContentText
{
    private readonly Button link;

    public MdContentText(Label text)
    {
        this.text = text.AlignLeft().AlignTop();
        Node.With(link = new(OnClickItem)).Add(text.Fill());
    }

    public static MdContent H1() => new MdContentText(Kit.Title().Toned(Theme.ribbon)) { margin = new(0, 8, 0, 8) };

    public static MdContent H2() => new MdContentText(Kit.Heading().Toned(Theme.ribbon)) { margin = new(0, 20, 0, 4) };

    public static MdContent H3() => new MdContentText(Kit.Text().Strong()) { margin = new(0, 12, 0, 4) };

    public static MdContent Paragraph() => new MdContentText(Kit.Text()) { margin = new(0, 2) };

    /// <summary>
    /// The dot hangs at -24, within the left margin of 32 that GetMaxWidth takes off the text's
    /// width.
    /// </summary>
    public static MdContent Bullet() => new MdContentText(Kit.Text()) { margin = new(32, 6, 0, 6) }
        .Add(Kit.Pill(Theme.ribbon).Size(12).Left(-24).Top(10));
}

/*
 * Builds the story page and tells the markdown view how to make its rows. Each template attaches a
 * story item to its row, and Play later finds the items there and runs them in order. A tap on the
 * page finishes the current item, while both buttons lead to OnClickHide.
 */
namespace Wicklo.Game;

public sealed partial class LtStoryPopup
{
    private const int PictureWidth = 640;
    private const int PictureHeight = 400;

    // What the picture may give up so that the whole page fits, and nothing scrolls away while it is typed.
    private const int LeastPictureHeight = 240;

    public LtStoryPopup() => Node.Fill().Inactive().Add(
        Image.Solid(Theme.night).Blocking().Fill(),
        Kit.Sheet().Fill(new Insets(16, 32, 16, 152)).Add(
            storyBox = new MdView { padding = 36, imageTemplate = Picture, h2Template = Title, textTemplate = Paragraph }
                .Fill(new Insets(4, 24, 4, 28)).With(new Button(OnClickSkip))),
        skipButton = Kit.Button("story.skip", OnClickHide, ButtonKind.Night, "next").Right(Theme.Margin).Bottom(32),
        new Node("Footer").FillX().Height(Theme.ButtonHeight).Bottom(32).With(footerBox).Add(
            closeButton = Kit.Button("story.continue", OnClickHide).Width(360)));

    /// <summary>
    /// The story item gets the inner image and not the framed row, so the frame does not fade with
    /// it.
    /// </summary>
    private static MdContentImage Picture()
    {
        var row = MdContentImage.Framed("h1", PictureWidth, PictureHeight, LeastPictureHeight);
        return row.With(new LtStoryItemImage(row.image));
    }

    private static MdContentText Title() => Typed(Kit.Title().Toned(Theme.ribbon), new(0, 0, 0, 16));

    private static MdContentText Paragraph() => Typed(Kit.Text(), new(0, 0, 0, 16));

    /// <summary>
    /// Row and story item share one label, so what the item types appears in the row. A row made
    /// without the item would be passed over by Play and stand there in full from the start.
    /// </summary>
    private static MdContentText Typed(Label label, Insets margin) =>
        new MdContentText(label) { margin = margin }.With(new LtStoryItemText(label));
}

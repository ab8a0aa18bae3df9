/*
 * Shows a chapter's emblems and its name, with a divider filling the rest of the line; both are
 * set by Display, which is given chapters counted from 1.
 */
namespace Wicklo.Game;

// The title of a chapter in the mission book.
public sealed class LtMissionBookSubTitle : Component
{
    private readonly ModeEmblems modeIcons = new(64);
    private readonly Label titleText = Kit.Heading().Toned(Theme.ribbon);

    public LtMissionBookSubTitle() => Node.Size(Screen.Width, 88).Add(Kit.Row(modeIcons, titleText, Kit.Divider().Grow()).FillX(32));

    public void Display(int chapter)
    {
        modeIcons.Display(chapter);
        titleText.Text = Stages.ModeName(chapter);
    }
}

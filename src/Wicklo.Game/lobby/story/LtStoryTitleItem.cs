/*
 * A one-line heading above a divider. It starts without text: Display sets it from the string kept
 * for the story type's name.
 */
namespace Wicklo.Game;

// The title of a section in the story book.
public sealed class LtStoryTitleItem : Component
{
    private readonly Label titleText;

    public LtStoryTitleItem() => Node.Size(Screen.Width, 88).Add(
        titleText = Kit.Heading().Toned(Theme.ribbon).AlignLeft().OneLine().FillX(Theme.Margin).Height(48).Bottom(20),
        Kit.Divider().FillX(Theme.Margin).Bottom(12));

    public void Display(StoryType type) => titleText.Text = Service.sb.Get($"world.story.type.{type}");
}

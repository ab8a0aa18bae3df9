namespace Wicklo.Game;

// The title of a section in the books of materials, items and pets.
public sealed class LtBookSubTitle : Component
{
    private readonly Image image = Kit.Picture(52);
    private readonly Label titleText = Kit.Heading().Toned(Theme.ribbon);

    public LtBookSubTitle() => Node.Size(Screen.Width, 80).Add(Kit.Row(image, titleText, Kit.Divider().Grow()).FillX(32).Bottom(8));

    public void Display(Sprite? icon, string text) => (image.Sprite, titleText.Text) = (icon, text);
}

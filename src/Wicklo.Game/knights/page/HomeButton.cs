namespace Wicklo.Game;

// A picture with a word under it and a count at its corner, standing over the battle.
public sealed class HomeButton : Component
{
    public const float Side = 128;

    public readonly Badge badge = new();

    public HomeButton(string key, IElement picture, Action onClick) => Node.Named(key).Size(Side).Tappable(onClick).Add(
        Kit.Bar().Fill(new Insets(0, 16, 0, 0)),
        picture.CenterY(16),
        Kit.Small(key).Outlined().OneLine().FillX(6).Height(32).Bottom(8),
        badge);
}

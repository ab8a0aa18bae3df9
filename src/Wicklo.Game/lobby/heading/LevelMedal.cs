namespace Wicklo.Game;

// A player's level on a gold medal.
public sealed class LevelMedal : Component
{
    public readonly Label level;

    public LevelMedal() => Node.Size(80).With(new Image(Kit.Art("medal"))).Add(
        level = Kit.Heading().Outlined().OneLine().Size(56, 40).CenterY(2));
}

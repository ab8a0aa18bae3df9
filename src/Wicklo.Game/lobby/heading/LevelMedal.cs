namespace Wicklo.Game;

// A player's level on a gold medal.
public sealed class LevelMedal : Component
{
    public readonly Label level;

    public LevelMedal(float size = 80) => Node.Size(size).With(new Image(Kit.Art("medal"))).Add(
        level = Kit.Heading().Outlined().OneLine().Size(size - 24, 40).CenterY(2));
}

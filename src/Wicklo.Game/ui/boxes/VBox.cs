namespace Wicklo.Game;

public sealed class VBox : Box
{
    public enum Align
    {
        Center,
        Top,
        Bottom,
    }

    public int padding { get; init; } = DefaultPadding;
    public Align align { get; init; }

    public override void Arrange() => LineUp(-Vector2.UnitY, padding, align switch { Align.Top => 0, Align.Bottom => 1, _ => 0.5f });
}

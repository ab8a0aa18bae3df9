namespace Wicklo.Game;

public sealed class HBox : Box
{
    public enum Align
    {
        Center,
        Left,
        Right,
    }

    public int padding { get; init; } = DefaultPadding;
    public Align align { get; init; }

    public override void Arrange() => LineUp(Vector2.UnitX, padding, align switch { Align.Left => 0, Align.Right => 1, _ => 0.5f });
}

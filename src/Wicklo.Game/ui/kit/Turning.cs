namespace Wicklo.Game;

// Turns its node steadily; negative is clockwise.
public sealed class Turning(float degreesPerSecond) : Component, IUpdatable
{
    public void Update() => Node.Rotation = (Node.Rotation + degreesPerSecond * Time.Delta) % 360;
}

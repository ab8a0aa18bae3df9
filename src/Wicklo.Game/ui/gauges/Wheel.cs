namespace Wicklo.Game;

public enum WheelAxis
{
    Z,
    Y,
    X,
}

// Turns its node at so many degrees a second. Seen from the front, a turn about X or Y is a flattening.
public sealed class Wheel(float speed = 180, WheelAxis axis = WheelAxis.Z) : Component, IUpdatable
{
    private Vector2 restingScale;
    private float angle;

    public void Update()
    {
        float step = speed * Time.Delta;
        if (axis == WheelAxis.Z)
        {
            Node.Rotation = (Node.Rotation + step) % 360;
            return;
        }

        angle = (angle + step) % 360;
        float flattening = MathF.Cos(float.DegreesToRadians(angle));
        Node.Scale = restingScale * (axis == WheelAxis.Y ? new Vector2(flattening, 1) : new(1, flattening));
    }

    protected override void OnStart() => restingScale = Node.Scale;
}

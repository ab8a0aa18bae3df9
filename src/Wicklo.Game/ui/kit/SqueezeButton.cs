namespace Wicklo.Game;

// A button without a look of its own: its node shrinks a little while it is pressed.
public sealed class SqueezeButton(Action onClick) : Button(onClick)
{
    private const float Squeeze = 0.96f;

    private Vector2? restingScale;

    protected override void OnStateChanged(ButtonState state)
    {
        base.OnStateChanged(state);
        Node.Scale = restingScale ?? Node.Scale;
        restingScale = state == ButtonState.Pressed ? Node.Scale : null;
        Node.Scale *= restingScale == null ? 1 : Squeeze;
    }
}

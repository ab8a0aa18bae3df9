namespace Wicklo.Game;

// A button without a look of its own: its node shrinks a little while it is pressed.
public sealed class SqueezeButton : Button
{
    private const float Squeeze = 0.96f;

    private bool isSqueezed;

    public SqueezeButton(Action onClick) : base(onClick) => StateChanged += Refresh;

    private void Refresh()
    {
        if (isSqueezed == (IsPressed && Interactable))
            return;

        isSqueezed = !isSqueezed;
        Node.Scale *= isSqueezed ? Squeeze : 1 / Squeeze;
    }
}

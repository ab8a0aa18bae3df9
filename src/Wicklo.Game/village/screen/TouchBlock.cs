namespace Wicklo.Game;

// Keeps taps from what lies behind it, and drags from the pager around it.
public sealed class TouchBlock : Component, IDragHandler
{
    public void OnDrag(PointerEvent e) { }
}

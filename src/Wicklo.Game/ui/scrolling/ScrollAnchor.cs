namespace Wicklo.Game;

// Pins a header to a list's content, but stays put while the list is pulled past its top.
public sealed class ScrollAnchor(Node? target = null) : Component, ILateUpdatable
{
    public void SetTarget(Node newTarget) => target = newTarget;

    public void LateUpdate()
    {
        if (target?.AnchoredPosition is { } position)
            Node.AnchoredPosition = position with { Y = Math.Max(0, position.Y) };
    }
}

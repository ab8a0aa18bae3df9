namespace Wicklo.Game;

// Draws a trail among the interface, under its masks: where the trail is in the world, or with its head at this node.
public sealed class UITrailRenderer(Trail? rd, bool useTransform) : Graphic, ILateUpdatable
{
    private bool wasShowing;

    protected override Rect? Bounds => rd?.BoundsIn(useTransform ? Node : rd.Node) ?? new(Node.Rect.Center, Vector2.Zero);

    // The trail fades as it is shown here, wherever its own node is.
    public void LateUpdate()
    {
        bool isShowing = rd is { IsShowing: true };
        if (isShowing || wasShowing)
            MarkChanged();
        wasShowing = isShowing;
    }

    protected override void Draw(DrawContext context) => rd?.DrawIn(context, useTransform ? Node : rd.Node, Color);
}

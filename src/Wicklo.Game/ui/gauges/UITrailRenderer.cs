namespace Wicklo.Game;

// Draws a trail among the interface, under its masks: where the trail is in the world, or with its head at this node.
public sealed class UITrailRenderer(Trail? rd, bool useTransform) : Graphic
{
    protected override Rect? Bounds => null;

    protected override void Draw(DrawContext context) => rd?.DrawIn(context, useTransform ? Node : rd.Node, Color);
}

/*
 * Settles a drag's direction once, at its start, and keeps to it until the end. A sideways drag
 * has its begin, move and end passed to the ancestors' handlers, so they get the whole gesture.
 */
namespace Wicklo.Game;

// Lies over the battle. A sideways drag on it turns the lobby's pages; a flick upwards opens the inventory.
public sealed class LtKnightBody(LtInventoryScrollTagret inventoryBox) : Component, IDragHandler
{
    private const float FlickSpeed = 360;

    private bool routeToParent;

    public void OnDragBegin(PointerEvent e)
    {
        // A tie counts as vertical: (-6, 4) goes to the ancestors, (5, 5) does not.
        routeToParent = Math.Abs(e.Delta.X) > Math.Abs(e.Delta.Y);
        if (routeToParent)
            Node.SendToAncestors<IDragHandler>(e, static (handler, e) => handler.OnDragBegin(e));
    }

    public void OnDrag(PointerEvent e)
    {
        if (routeToParent)
            Node.SendToAncestors<IDragHandler>(e, static (handler, e) => handler.OnDrag(e));
    }

    public void OnDragEnd(PointerEvent e)
    {
        if (routeToParent)
            Node.SendToAncestors<IDragHandler>(e, static (handler, e) => handler.OnDragEnd(e));
        else if (e.Velocity.Y > FlickSpeed && !LtKnights.isTutorialDue && !inventoryBox.isShown)
            inventoryBox.Display(inventoryBox.lastTabIndex);
        routeToParent = false;
    }
}

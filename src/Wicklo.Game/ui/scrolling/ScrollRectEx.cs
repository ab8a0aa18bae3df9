/*
 * Decides once, when a drag begins, whether the gesture belongs to this view or to its ancestors,
 * and keeps that choice in routeToParent until the drag ends. The ready event goes to both, since
 * the direction is only measured in OnDragBegin; the later events go to one side only.
 */
namespace Wicklo.Game;

// A scroll view that leaves drags across its axis to whatever surrounds it, such as a pager.
public class ScrollRectEx(IElement? content = null, ScrollAxes axes = ScrollAxes.Vertical) : ScrollView(content, axes)
{
    private bool bubble = true;

    protected bool routeToParent { get; private set; }

    public void EnableEventBubble(bool enable) => bubble = enable;

    public override void OnDragReady(PointerEvent e)
    {
        routeToParent = false;
        Node.SendToAncestors<IDragHandler>(e, static (handler, e) => handler.OnDragReady(e));
        base.OnDragReady(e);
    }

    public override void OnDragBegin(PointerEvent e)
    {
        var move = Vector2.Abs(e.Delta);
        // For a vertical view, a first delta of (8, 3) goes to the parent and (3, 8) stays. A tie
        // such as (5, 5) stays too, because the comparison is strict.
        routeToParent = bubble && ((!Horizontal && move.X > move.Y) || (!Vertical && move.Y > move.X));
        if (routeToParent)
            Node.SendToAncestors<IDragHandler>(e, static (handler, e) => handler.OnDragBegin(e));
        else
            base.OnDragBegin(e);
    }

    public override void OnDrag(PointerEvent e)
    {
        if (routeToParent)
            Node.SendToAncestors<IDragHandler>(e, static (handler, e) => handler.OnDrag(e));
        else
            base.OnDrag(e);
    }

    public override void OnDragEnd(PointerEvent e)
    {
        if (routeToParent)
            Node.SendToAncestors<IDragHandler>(e, static (handler, e) => handler.OnDragEnd(e));
        else
            base.OnDragEnd(e);
        routeToParent = false;
    }
}

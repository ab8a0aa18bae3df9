/*
 * Follows one press through to its outcome. The constructor picks the receivers from the hit node
 * upwards, so press, click and drag can go to different nodes. Follow then takes each new
 * position, and End comes last. Passing the threshold makes the gesture a drag for good, which
 * rules out the click.
 */
namespace Wicklo.Engine;

/// <summary>One stay of the pointer, from down to up. It ends as a click, a drag or neither.</summary>
internal sealed class PointerGesture
{
    // How quickly the velocity forgets: a mouse does not report a move in every frame of a steady swipe.
    private const float VelocityMemorySeconds = 0.04f;
    private const float RestingSpeed = 5;

    private readonly Vector2 pressPosition;
    private readonly Node? dragged;
    private Node? pressed;
    private Node? clicked;
    private Vector2 position;
    private Vector2 velocity;

    public PointerGesture(Node? hit, Vector2 at)
    {
        pressPosition = position = at;
        pressed = hit.NearestWith<IPressHandler>();
        clicked = hit.NearestWith<IClickHandler>();
        dragged = hit.NearestWith<IDragHandler>();
        pressed.Send<IPressHandler>(Event(), static (handler, e) => handler.OnPress(e));
        dragged.Send<IDragHandler>(Event(), static (handler, e) => handler.OnDragReady(e));
    }

    public bool IsDragging { get; private set; }

    /// <summary>Takes the pointer's position of this frame.</summary>
    public void Follow(Vector2 to, float dragThreshold)
    {
        var delta = to - position;
        position = to;
        // Blends by elapsed time, not by frame: after 0.04 seconds, in one step or two, about 37%
        // of the old velocity is left. A frame without time would divide by zero.
        if (Time.UnscaledDelta > 0)
            velocity = Vector2.Lerp(delta / Time.UnscaledDelta, velocity, MathF.Exp(-Time.UnscaledDelta / VelocityMemorySeconds));

        if (!IsDragging && dragged != null && Vector2.Distance(position, pressPosition) > dragThreshold)
        {
            IsDragging = true;
            clicked = null;
            if (pressed != dragged)
                Release();
            // This delta covers the whole way since the press. An OnDrag in the same call repeats
            // the last step of it, so adding both up counts that step twice.
            dragged.Send<IDragHandler>(Event(position - pressPosition), static (handler, e) => handler.OnDragBegin(e));
        }
        if (IsDragging && delta != Vector2.Zero)
            dragged.Send<IDragHandler>(Event(delta), static (handler, e) => handler.OnDrag(e));
    }

    public void End()
    {
        Release();
        // A click needs the pointer to be over the same click node again. OnRelease has already
        // been delivered by now.
        if (IsDragging)
            dragged.Send<IDragHandler>(Event(), static (handler, e) => handler.OnDragEnd(e));
        else if (clicked != null && HitTest.At(position).NearestWith<IClickHandler>() == clicked)
            clicked.Send<IClickHandler>(Event(), static (handler, e) => handler.OnClick(e));
    }

    private void Release()
    {
        pressed.Send<IPressHandler>(Event(), static (handler, e) => handler.OnRelease(e));
        // Keeps End from releasing the node again after a drag took over; sending to null does
        // nothing.
        pressed = null;
    }

    private PointerEvent Event(Vector2 delta = default) =>
        new(position, pressPosition, delta, velocity.Length() < RestingSpeed ? default : velocity);
}

namespace Wicklo.Engine;

/// <summary>
/// An enabled handler makes its node's rectangle a target for the pointer. An event goes to the nearest node, from the
/// target upwards, that has handlers of its kind, and there to each of them.
/// </summary>
public interface IPointerHandler;

public interface IPressHandler : IPointerHandler
{
    void OnPress(PointerEvent e);

    /// <summary>The pointer went up, or something else took it over for a drag.</summary>
    void OnRelease(PointerEvent e);
}

public interface IClickHandler : IPointerHandler
{
    /// <summary>The pointer went down and up on this node, without a drag between.</summary>
    void OnClick(PointerEvent e);
}

public interface IDragHandler : IPointerHandler
{
    /// <summary>The pointer went down; a drag may follow.</summary>
    void OnDragReady(PointerEvent e) { }

    void OnDragBegin(PointerEvent e) { }

    /// <summary>At most once a frame, when the pointer has moved.</summary>
    void OnDrag(PointerEvent e);

    void OnDragEnd(PointerEvent e) { }
}

public interface IWheelHandler : IPointerHandler
{
    /// <summary>Notches of the wheel, y positive away from the player. Answering false passes them further up.</summary>
    bool OnWheel(Vector2 notches);
}

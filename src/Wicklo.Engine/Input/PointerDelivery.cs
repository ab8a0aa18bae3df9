namespace Wicklo.Engine;

/// <summary>Finds and calls the pointer handlers of nodes.</summary>
public static class PointerDelivery
{
    /// <summary>Passes an event to every enabled handler of a kind on every ancestor: <c>Node.SendToAncestors(e, (IDragHandler h, PointerEvent e) => h.OnDrag(e))</c>.</summary>
    public static void SendToAncestors<T>(this Node node, PointerEvent e, Action<T, PointerEvent> deliver) where T : IPointerHandler
    {
        for (var ancestor = node.Parent; ancestor != null; ancestor = ancestor.Parent)
            ancestor.Send(e, deliver);
    }

    internal static void Send<T>(this Node? node, PointerEvent e, Action<T, PointerEvent> deliver) where T : IPointerHandler
    {
        for (int i = 0; i < node?.Components.Count; i++)
        {
            if (node.Components[i] is { IsRunning: true } and T handler)
                App.Guard((handler, e, deliver), static call => call.deliver(call.handler, call.e));
        }
    }

    internal static Node? NearestWith<T>(this Node? node) where T : IPointerHandler =>
        node == null || node.Components.Any(static component => component is { IsRunning: true } and T) ? node : node.Parent.NearestWith<T>();
}

/*
 * Searches the persistent scene before the active one, and in each the last child first and
 * children before their parent; the first node to accept the point wins. On the way down the point
 * is carried into each node's own space.
 */
namespace Wicklo.Engine;

/// <summary>Finds what the pointer is over.</summary>
public static class HitTest
{
    /// <summary>The topmost node at a point of the screen that handles or blocks the pointer, or null.</summary>
    public static Node? At(Vector2 point)
    {
        if (!Screen.Bounds.Contains(point))
            return null;

        var scenes = App.Current.Scenes;
        return Search(scenes.Persistent.Root, Screen.ToWorld(point)) ?? Search(scenes.Active.Root, Screen.ToWorld(point));
    }

    private static Node? Search(Node node, Vector2 pointInParent)
    {
        if (!node.IsActiveInTree || node.Canvas is { Enabled: false } || node.AlphaGroup is { BlocksPointer: false })
            return null;
        // A matrix that flattens the node to nothing has no inverse, so neither the node nor its
        // children can be hit.
        if (!Matrix3x2.Invert(node.LocalMatrix, out var toLocal))
            return null;

        var point = Vector2.Transform(pointInParent, toLocal);
        bool isInside = Rect.Between(node.Rect.Min, node.Rect.Max).Contains(point);
        // Only a running mask cuts off children that stick out of their parent's rectangle.
        if (!isInside && node.Effect is Mask { IsRunning: true })
            return null;

        for (int i = node.Children.Count - 1; i >= 0; i--)
        {
            if (Search(node.Children[i], point) is { } hit)
                return hit;
        }
        return isInside && node.Components.Any(StopsPointer) ? node : null;
    }

    private static bool StopsPointer(Component component) =>
        component is { IsRunning: true } and (IPointerHandler or Graphic { BlocksPointer: true });
}

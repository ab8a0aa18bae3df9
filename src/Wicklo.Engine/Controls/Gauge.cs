namespace Wicklo.Engine;

/// <summary>
/// Shows a fraction by stretching <paramref name="fill"/> over that much of its parent, from the left. The fill is
/// hidden at 0. Give it a parent of its own to keep it inside a track's border.
/// </summary>
public class Gauge(IElement fill) : Component
{
    public Node FillNode { get; } = fill.Fill().Inactive().Node;

    /// <summary>From 0 to 1. Anything else is clamped, and the 0 / 0 of an empty range counts as 0.</summary>
    public float Value
    {
        get;
        set
        {
            field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            Show(field);
        }
    }

    protected virtual void Show(float value)
    {
        FillNode.AnchorMax = new(value, 1);
        FillNode.Active = value > 0;
    }
}

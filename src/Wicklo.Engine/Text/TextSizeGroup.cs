namespace Wicklo.Engine;

/// <summary>
/// Labels that are drawn at one size, the smallest that any of them shrinks to, so that the lines of one list shrink together
/// rather than each by itself. Only labels that are active in a running scene count.
/// </summary>
public sealed class TextSizeGroup
{
    private readonly List<Label> members = [];
    private float? smallest;

    /// <summary>Adds the labels, which may belong to no other group.</summary>
    public void Add(params IEnumerable<Label> labels)
    {
        foreach (var label in labels)
        {
            label.SizeGroup?.members.Remove(label);
            label.SizeGroup = this;
            members.Add(label);
        }

        Invalidate();
    }

    internal float Smallest => smallest ??= SmallestFitted();

    // A loop, where the framework's smallest of floats is generic arithmetic, which is compiled where it first runs.
    private float SmallestFitted()
    {
        float smallestSize = float.MaxValue;
        foreach (var label in members)
        {
            if (label.Node.IsActiveInTree && label.Text.Length > 0)
                smallestSize = Math.Min(smallestSize, label.OwnFittedSize);
        }
        return smallestSize;
    }

    internal void Invalidate()
    {
        smallest = null;
        foreach (var label in members)
            label.DropSharedLayout();
    }
}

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

    internal float Smallest => smallest ??= members
        .Where(label => label.Node.IsActiveInTree && label.Text.Length > 0)
        .Select(label => label.OwnFittedSize)
        .DefaultIfEmpty(float.MaxValue)
        .Min();

    internal void Invalidate()
    {
        smallest = null;
        foreach (var label in members)
            label.DropSharedLayout();
    }
}

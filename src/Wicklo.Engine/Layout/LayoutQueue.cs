namespace Wicklo.Engine;

/// <summary>The nodes whose layout is out of date. A frame in which nothing changed finds it empty.</summary>
internal sealed class LayoutQueue
{
    // Sizes that depend on each other in a circle never settle; they must not hang the frame.
    private const int MaxStepsPerFlush = 50_000;

    private readonly Queue<Node> pending = [];

    public int Count => pending.Count;

    public static void Resolve(Node node)
    {
        // A node inside a group is sized by that group, which asks for the same measures.
        if (node.LayoutItem is { } item && (item.Floats || node.Parent?.LayoutGroup == null))
        {
            float width = LayoutItem.MeasureWidth(node);
            node.Size = new(width, LayoutItem.MeasureHeight(node, width));
        }
        if (node.LayoutGroup is { Enabled: true } group)
            group.Arrange();
    }

    public void Enqueue(Node node)
    {
        if (node.IsLayoutPending)
            return;
        node.IsLayoutPending = true;
        pending.Enqueue(node);
    }

    public void Flush()
    {
        for (int step = 0; step < MaxStepsPerFlush && pending.TryDequeue(out var node); step++)
        {
            if (node.IsActiveInTree)
                App.Guard(node, Resolve);
            node.IsLayoutPending = false;
        }
    }
}

namespace Wicklo.Engine;

/// <summary>Lays its children out from top to bottom. A child that was given no width of its own is as wide as the column.</summary>
public sealed class Column : LineGroup
{
    public override float PreferredWidth => Padding.Horizontal + Members()
        .Where(member => member.LayoutItem is not { FillsColumn: true, FitWidthUpTo: null })
        .Select(LayoutItem.MeasureWidth)
        .DefaultIfEmpty()
        .Max();

    public override float GetPreferredHeight(float width)
    {
        var members = Members();
        float height = Padding.Vertical + Gaps(members.Count);
        foreach (var member in members)
            height += LayoutItem.MeasureHeight(member, WidthOf(member, width - Padding.Horizontal));
        return height;
    }

    protected internal override void Arrange()
    {
        var members = Members();
        float room = Node.Width - Padding.Horizontal;
        Span<float> heights = stackalloc float[members.Count];
        for (int i = 0; i < members.Count; i++)
            heights[i] = LayoutItem.MeasureHeight(members[i], WidthOf(members[i], room));

        var (y, gap) = Distribute(members, heights, Node.Height - Padding.Vertical);
        for (int i = 0; i < members.Count; i++)
        {
            float width = WidthOf(members[i], room);
            Place(members[i], new(Offset(Align, room - width), y), new(width, heights[i]));
            y += heights[i] + gap;
        }
    }

    private float WidthOf(Node member, float room)
    {
        // Placing a child gives it a width, so one that came without has to be marked.
        if (member.SizeDelta.X <= 0 && member.LayoutItem?.FitWidthUpTo == null)
            (member.LayoutItem ?? member.Attach(new LayoutItem())).FillsColumn = true;
        return Align == Align.Stretch || member.LayoutItem is { FillsColumn: true } ? room : LayoutItem.MeasureWidth(member);
    }
}

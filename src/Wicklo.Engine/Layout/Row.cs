/*
 * Settles the widths first, through MeasureWidths, and only then asks for heights, because a
 * member's height can depend on its width. The height query and the arrangement share that step,
 * so they agree on the widths when given the same total.
 */
namespace Wicklo.Engine;

/// <summary>Lays its children out from left to right.</summary>
public sealed class Row : LineGroup
{
    public override float PreferredWidth
    {
        get
        {
            var members = Members();
            return Padding.Horizontal + Gaps(members.Count) + members.Sum(LayoutItem.MeasureWidth);
        }
    }

    public override float GetPreferredHeight(float width)
    {
        var members = Members();
        Span<float> widths = stackalloc float[members.Count];
        MeasureWidths(members, widths, width);

        float tallest = 0;
        for (int i = 0; i < members.Count; i++)
            tallest = Math.Max(tallest, LayoutItem.MeasureHeight(members[i], widths[i]));
        return Padding.Vertical + tallest;
    }

    protected internal override void Arrange()
    {
        var members = Members();
        Span<float> widths = stackalloc float[members.Count];
        var (x, gap) = MeasureWidths(members, widths, Node.Width);

        float room = Node.Height - Padding.Vertical;
        for (int i = 0; i < members.Count; i++)
        {
            float height = Align == Align.Stretch ? room : LayoutItem.MeasureHeight(members[i], widths[i]);

            // A member that gives way along the row also keeps to its height: a label then shrinks its text instead.
            if (room > 0 && members[i].LayoutItem is { Shrinks: true })
                height = Math.Min(height, room);
            // A member taller than the room gets a negative offset when centred: 60 in a room of
            // 40 starts at -10 and sticks out equally at both ends.
            Place(members[i], new(x, Offset(Align, room - height)), new(widths[i], height));
            x += widths[i] + gap;
        }
    }

    private (float Start, float Gap) MeasureWidths(List<Node> members, Span<float> widths, float width)
    {
        for (int i = 0; i < members.Count; i++)
            widths[i] = LayoutItem.MeasureWidth(members[i]);
        // Distribute overwrites the widths. With 300 of room, a spacing of 10 and members of 100
        // and 50, the second growing, they become 100 and 190.
        return Distribute(members, widths, width - Padding.Horizontal);
    }
}

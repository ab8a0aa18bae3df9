namespace Wicklo.Engine;

/// <summary>What a row and a column share: children one after another, some of which grow into the room left over.</summary>
public abstract class LineGroup : LayoutGroup
{
    /// <summary>Where the children go along the line.</summary>
    public Align Justify { get; init; }

    /// <summary>Where each child goes across the line.</summary>
    public Align Align { get; init; } = Align.Center;

    /// <summary>
    /// Hands the spare room to the members that grow, and answers where the first member begins and the gap after each.
    /// <paramref name="lengths"/> comes in with the members' own lengths.
    /// </summary>
    protected (float Start, float Gap) Distribute(List<Node> members, Span<float> lengths, float room)
    {
        float spare = room - Gaps(members.Count);
        float shares = 0;
        for (int i = 0; i < members.Count; i++)
        {
            shares += GrowOf(members[i]);
            spare -= GrowOf(members[i]) > 0 ? 0 : lengths[i];
        }

        for (int i = 0; i < members.Count && spare < 0; i++)
        {
            float given = members[i].LayoutItem is { Shrinks: true } ? Math.Min(lengths[i], -spare) : 0;
            lengths[i] -= given;
            spare += given;
        }

        if (shares == 0)
            return (Offset(Justify, spare), Spacing + (Justify == Align.Stretch && members.Count > 1 ? spare / (members.Count - 1) : 0));

        for (int i = 0; i < members.Count; i++)
        {
            if (GrowOf(members[i]) > 0)
                lengths[i] = Math.Max(0, spare) * GrowOf(members[i]) / shares;
        }
        return (0, Spacing);
    }

    private static float GrowOf(Node node) => node.LayoutItem?.Grow ?? 0;
}

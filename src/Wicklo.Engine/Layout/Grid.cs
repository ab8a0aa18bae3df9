namespace Wicklo.Engine;

/// <summary>Lays its children out in equal cells, row by row from the top.</summary>
public sealed class Grid(int columns, float cellWidth, float cellHeight) : LayoutGroup
{
    /// <summary>Where each row goes; centring also centres a last row that is not full.</summary>
    public Align Justify { get; init; } = Align.Center;

    public override float PreferredWidth => Padding.Horizontal + Span(Math.Min(columns, Members().Count), cellWidth);

    public override float GetPreferredHeight(float width) => Padding.Vertical + Span((Members().Count + columns - 1) / columns, cellHeight);

    protected internal override void Arrange()
    {
        var members = Members();
        for (int i = 0; i < members.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            float rowWidth = Span(Math.Min(columns, members.Count - row * columns), cellWidth);
            float left = Offset(Justify, Node.Width - Padding.Horizontal - rowWidth);
            Place(members[i], new(left + column * (cellWidth + Spacing), row * (cellHeight + Spacing)), new(cellWidth, cellHeight));
        }
    }

    private float Span(int cells, float cellLength) => cells * cellLength + Gaps(cells);
}

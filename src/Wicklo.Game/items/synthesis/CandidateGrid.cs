namespace Wicklo.Game;

// Items to pick from, four across a popup. It needs a height, or room to grow into.
public sealed class CandidateGrid : Component
{
    private const string RowTemplate = "Rows";
    private const int LeastRows = 3;
    private const float Margin = 4;

    private readonly RecyclingList listView;
    private readonly Action<Item> onClick;
    private readonly Func<Item, bool> isMarked;
    private readonly int leastRows;
    private float mostHeight;
    private IReadOnlyList<Item> items = [];

    // Empty rows up to the least number fill the box, so that a short list still looks like a grid.
    public CandidateGrid(Action<Item> onClick, Func<Item, bool> isMarked, int leastRows = LeastRows)
    {
        (this.onClick, this.isMarked, this.leastRows) = (onClick, isMarked, leastRows);
        listView = new RecyclingList().Template(RowTemplate, () => new LtCandidateItems(RowWidth));
        Node.Add(Kit.Inset().Fill(), listView.Fill(Margin));
    }

    private static float RowWidth => PopupFrame.ContentWidth - Theme.Gap;

    // Takes the height of its rows, up to this much, and scrolls beyond it.
    public CandidateGrid ShrinkingUpTo(float height)
    {
        mostHeight = height;
        return this;
    }

    public void Display(IReadOnlyList<Item> candidates)
    {
        items = candidates;
        int rows = Math.Max(leastRows, LtCandidateItems.RowsFor(items.Count));
        if (mostHeight > 0)
            Node.Height = Math.Min(mostHeight, LtCandidateItems.HeightOf(rows, RowWidth) + 2 * Margin);
        listView.Rebuild(rows, MakeRow);
    }

    public void RefreshMarks() => listView.RefreshRows();

    private LtCandidateItems MakeRow(RecyclingList list, int index)
    {
        var row = list.Take<LtCandidateItems>(RowTemplate);
        row.Display(isFirst: index == 0);
        foreach (var (i, cell) in row.items.Index())
        {
            var item = items.ElementAtOrDefault(index * LtCandidateItems.CellCount + i);
            cell.Display(item, item == null ? null : _ => onClick(item), Service.setting.values.showMyItemSore);
            if (item != null && isMarked(item))
                cell.ShowSelected();
            else
                cell.HideSelected();
        }
        return row;
    }
}

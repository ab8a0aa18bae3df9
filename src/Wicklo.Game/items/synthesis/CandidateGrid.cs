namespace Wicklo.Game;

// Items to pick from, four across a popup. It needs a height, or room to grow into.
public sealed class CandidateGrid : Component
{
    private const string RowTemplate = "Rows";
    private const int LeastRows = 3;

    private readonly RecyclingList listView;
    private readonly Action<Item> onClick;
    private readonly Func<Item, bool> isMarked;
    private IReadOnlyList<Item> items = [];

    public CandidateGrid(Action<Item> onClick, Func<Item, bool> isMarked)
    {
        (this.onClick, this.isMarked) = (onClick, isMarked);
        listView = new RecyclingList().Template(RowTemplate, () => new LtCandidateItems(PopupFrame.ContentWidth - Theme.Gap));
        Node.Add(Kit.Inset().Fill(), listView.Fill(4));
    }

    public void Display(IReadOnlyList<Item> candidates)
    {
        items = candidates;
        listView.Rebuild(Math.Max(LeastRows, LtCandidateItems.RowsFor(items.Count)), MakeRow);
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

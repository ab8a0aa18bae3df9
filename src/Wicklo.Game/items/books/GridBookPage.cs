/*
 * Fills the book's list with recycled section titles and rows of cells. The derived page supplies
 * makeCell, so the cells suit its kind of rule, and TitleOf for the headings.
 */
namespace Wicklo.Game;

// A book of things to collect, four to a row.
public abstract class GridBookPage<TSection, TRule> : BookPage<TSection, TRule> where TRule : class
{
    protected GridBookPage(string titleKey, Func<BookCell<TRule>> makeCell) : base(titleKey) => listView
        .Template(TitleTemplate, () => new LtBookSubTitle())
        .Template(RowsTemplate, () => new CellRow<BookCell<TRule>>(_ => makeCell()));

    /// <summary>
    /// Taken from the row itself, so a chunk of entries cannot outgrow its cells.
    /// </summary>
    protected override int entriesPerRow => CellRow<BookCell<TRule>>.CellCount;

    protected abstract (Sprite? icon, string text) TitleOf(TSection section);

    protected override IElement TakeTitle(TSection section)
    {
        var (icon, text) = TitleOf(section);
        var title = listView.Take<LtBookSubTitle>(TitleTemplate);
        title.Display(icon, text);
        return title;
    }

    protected override IElement TakeRow(TRule[] entries)
    {
        var row = listView.Take<CellRow<BookCell<TRule>>>(RowsTemplate);
        // Goes through the cells, not the entries, because rows are reused. With two entries the
        // third and fourth cells get null and drop what they showed before.
        foreach (var (i, cell) in row.items.Index())
            cell.Display(entries.ElementAtOrDefault(i));
        return row;
    }
}

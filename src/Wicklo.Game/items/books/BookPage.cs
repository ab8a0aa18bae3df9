/*
 * Display flattens the sections into rows and gives the list their count; the list then asks
 * OnGetRowByIndex for the element at an index. Derived pages supply the sections, their entries
 * and the elements. When a book changes, the watcher calls RefreshUI, which redraws the rows and
 * the gauge but does not rebuild the rows.
 */
namespace Wicklo.Game;

public enum LtBookRowType
{
    Padding,
    Title,
    Rules,
}

// One book: how much of it is filled, above a list of sections, each a title and rows of entries.
public abstract class BookPage<TSection, TEntry> : ListTab
{
    protected const string TitleTemplate = "Title";
    protected const string RowsTemplate = "Rows";

    private readonly ThemedGauge revealProgress;
    /// <summary>
    /// Title and padding rows have an empty rules array, and the padding row's section is only a
    /// default, so read each field for the matching type alone.
    /// </summary>
    private readonly List<(LtBookRowType type, TSection section, TEntry[] rules)> rows = [];

    // A book's entries are tall: a short fade would hardly touch a row that ends at the foot, and the list would seem to end there.
    private const float RowFade = 96;

    protected BookPage(string titleKey)
    {
        listView.View.EdgeFade = RowFade;
        Node.With(new BookWatcher(RefreshUI)).Add(
            new Row { Spacing = Theme.Margin }.FillX(32).Height(64).Top().Add(
                Kit.Title(titleKey).AlignLeft().OneLine().Grow(),
                revealProgress = Kit.Gauge(Theme.go).Width(288)),
            Kit.Divider().FillX().Top(76),
            listView.Fill(new Insets(0, 80, 0, 0)));
    }

    protected static PlayerData me => Service.knight.me;

    protected abstract (int collected, int total) progress { get; }

    protected abstract IEnumerable<TSection> sections { get; }

    protected virtual int entriesPerRow => 1;

    public override void Display()
    {
        MakeRows();
        listView.Setup(rows.Count, OnGetRowByIndex);
        RefreshUI();
    }

    public void RefreshUI()
    {
        listView.RefreshRows();
        var (collected, total) = progress;
        // An empty book shows 0 instead of dividing by zero. The cast keeps the fraction: 3 of 12
        // gives 0.25, where integer division would give 0.
        revealProgress.Value = total == 0 ? 0 : (float)collected / total;
        revealProgress.label.Text = $"{collected}/{total}";
    }

    protected abstract IEnumerable<TEntry> EntriesOf(TSection section);

    protected abstract IElement TakeTitle(TSection section);

    protected abstract IElement TakeRow(TEntry[] entries);

    private void MakeRows()
    {
        rows.Clear();
        rows.Add((LtBookRowType.Padding, default!, []));
        foreach (var section in sections)
        {
            rows.Add((LtBookRowType.Title, section, []));
            // Chunk leaves a short last row: ten entries at four per row become rows of 4, 4 and
            // 2.
            rows.AddRange(EntriesOf(section).Chunk(entriesPerRow).Select(entries => (LtBookRowType.Rules, section, entries)));
        }
    }

    private IElement OnGetRowByIndex(RecyclingList list, int index) => rows[index].type switch
    {
        LtBookRowType.Title => TakeTitle(rows[index].section),
        LtBookRowType.Rules => TakeRow(rows[index].rules),
        _ => list.Take(PaddingTemplate),
    };
}

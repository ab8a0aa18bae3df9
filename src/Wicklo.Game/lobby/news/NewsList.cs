/*
 * Shows notices in a recycling list, or a note when there are none. Display stores the notices and
 * the handler, and the list then asks OnGetItemByIndex for the rows it needs.
 */
namespace Wicklo.Game;

// The notices or help pages as rows, or a note that there are none.
public sealed class NewsList : Component
{
    private const string RowTemplate = "News";

    private readonly RecyclingList listView;
    private readonly Column emptyNote;
    private List<Notice> notices = [];
    private Action<Notice>? onClickNews;

    public NewsList(bool showsDates) => Node.Add(
        listView = new RecyclingList { Spacing = Theme.Gap, Padding = Theme.Margin }
            .Template(RowTemplate, () => new NewsItem(showsDates)).Fill(),
        emptyNote = Kit.EmptyNote("news", "news.empty"));

    public void Display(List<Notice> shown, Action<Notice>? onClick)
    {
        (notices, onClickNews) = (shown, onClick);
        emptyNote.SetActive(notices.Count == 0);
        // The callback reads the notices field, so that has to be set before this call.
        listView.Setup(notices.Count, OnGetItemByIndex);
        listView.RefreshRows();
        listView.ScrollTo(0);
    }

    private NewsItem? OnGetItemByIndex(RecyclingList list, int index)
    {
        // An index outside the list gives null here, and so no row.
        if (notices.ElementAtOrDefault(index) is not { } notice)
            return null;

        var row = list.Take<NewsItem>(RowTemplate);
        row.Display(notice, onClickNews);
        return row;
    }
}

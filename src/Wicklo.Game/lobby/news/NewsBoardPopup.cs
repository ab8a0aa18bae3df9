namespace Wicklo.Game;

// A whole screen that lists the notices or the help pages.
public sealed class NewsBoardPopup : Component, IUpdatable
{
    private const string RowTemplate = "News";

    private readonly NoticePopup noticePopup = new();
    private readonly Label title;
    private readonly RecyclingList listView;
    private readonly Column emptyNote;
    private List<Notice> notices = [];
    private NewsMode newsMode;

    public NewsBoardPopup(bool showsDates) => Node.Fill().Inactive().Add(
        Kit.Page().Blocking(),
        listView = new RecyclingList { Spacing = Theme.Gap, Padding = Theme.Margin }
            .Template(RowTemplate, () => new NewsItem(showsDates)).FillY(LbHeading.Height, 0).FillX(),
        emptyNote = Kit.EmptyNote("news", "news.empty"),
        Kit.TopStrip(LbHeading.Height),
        title = Kit.Title().OnDark().FillX(112).Height(LbHeading.Height - 8).Top(),
        Kit.CloseButton(OnClickClose).Right(Theme.Gap).Top(Theme.Gap),
        noticePopup);

    public async Task Display(NewsMode mode)
    {
        newsMode = mode;
        var scene = Service.scene;
        scene.ShowWaitingPanel();
        try
        {
            notices = await Load(mode);
        }
        finally
        {
            scene.HideWaitingPanel();
        }

        Node.BringToFront();
        Node.Active = true;
        title.Text = Service.sb.Get(mode == NewsMode.News ? "menu.news" : "menu.help");
        emptyNote.SetActive(notices.Count == 0);
        listView.Setup(notices.Count, OnGetItemByIndex);
        listView.RefreshRows();
        listView.ScrollTo(0);
    }

    public void OnClickClose() => Node.Active = false;

    // It covers the bottom bar, so the back key must take it away like any popup.
    public void Update()
    {
        if (App.Current.Input.BackHeld)
            OnClickClose();
    }

    private static async Task<List<Notice>> Load(NewsMode mode)
    {
        if (mode == NewsMode.Help)
            return await Service.notice.LoadHelp() ?? [];

        await Service.notice.LoadNotice();
        return Service.notice.GetAllNotice();
    }

    private NewsItem? OnGetItemByIndex(RecyclingList list, int index)
    {
        if (notices.ElementAtOrDefault(index) is not { } notice)
            return null;

        var row = list.Take<NewsItem>(RowTemplate);
        row.Display(notice, OnClickNews);
        return row;
    }

    private void OnClickNews(Notice notice) => Run(noticePopup.Display(notice, newsMode));
}

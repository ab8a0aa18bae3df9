namespace Wicklo.Game;

// A whole screen that lists the notices or the help pages.
public sealed class NewsBoardPopup : Component, IUpdatable
{
    private readonly NoticePopup noticePopup = new();
    private readonly Label title;
    private readonly NewsList list;
    private NewsMode newsMode;

    public NewsBoardPopup(bool showsDates) => Node.Fill().Inactive().Add(
        Kit.Page().Blocking(),
        list = new NewsList(showsDates).FillY(LbHeading.Height, 0).FillX(),
        Kit.TopStrip(LbHeading.Height),
        title = Kit.Title().OnDark().FillX(112).Height(LbHeading.Height - 8).Top(),
        Kit.CloseButton(OnClickClose).Right(Theme.Gap).Top(Theme.Gap),
        noticePopup);

    public async Task Display(NewsMode mode)
    {
        newsMode = mode;
        List<Notice> notices;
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
        list.Display(notices, OnClickNews);

        // Building the board costs about a frame; so does drawing it the first time, less its art, which a worker makes meanwhile.
        Node.DrawFromNextFrame();
        App.WarmPictures(Node);
    }

    public void OnClickClose() => Node.Active = false;

    // The board is no popup, yet the back key leaves it as it leaves one: first the page opened on it, then the board.
    public void Update()
    {
        if (App.Current.Input.BackHeld && !noticePopup.Node.Active)
            OnClickClose();
    }

    private static async Task<List<Notice>> Load(NewsMode mode)
    {
        if (mode == NewsMode.Help)
            return await Service.notice.LoadHelp() ?? [];

        await Service.notice.LoadNotice();
        return Service.notice.GetAllNotice();
    }

    private void OnClickNews(Notice notice) => Run(noticePopup.Display(notice, newsMode));
}

namespace Wicklo.Game;

public sealed partial class NoticePopup : ModalPopup
{
    private readonly MdView mdView;
    private readonly Label titleText;
    private bool isDone;
    private Notice? notice;
    private NewsMode newsMode;

    // Ends when the popup is closed.
    public IEnumerator<Wait> Display(Notice content, NewsMode newsMode)
    {
        (isDone, notice, this.newsMode) = (false, content, newsMode);
        Open();
        titleText.Text = Service.sb.Get(newsMode == NewsMode.News ? "intro.notice.title" : "intro.notice.help");
        mdView.Display(content.GetContent(Service.sb.language)?.body ?? "");
        mdView.ScrollToTop();
        while (!isDone)
            yield return Wait.Frame;
        Service.scene.HideBlackPanel(this);
    }

    // The back key closes a notice too, but only this button keeps it from coming back.
    public void OnClickDone()
    {
        if (notice is { id: > 0 } && newsMode == NewsMode.News)
            Service.notice.DoNotDisplayAgain(notice.id);
        Hide();
    }

    public override void OnClickBlackPanel() { }

    public override void Hide()
    {
        base.Hide();
        isDone = true;
    }
}

/*
 * Keeps the notice list and the ids of notices the player has dismissed. Initialize reads both
 * from local storage, and goes to the host only when no saved list could be read or the revision
 * reports updated notices. A successful fetch replaces the list in memory and the saved text
 * together, so a later start can do without the request.
 */
namespace Wicklo.Game;

public sealed class NoticeService : Singleton<NoticeService>, IService
{
    private List<Notice>? notices;
    private HashSet<int> doneList = [];

    public ServiceType type => ServiceType.Notice;

    public async Task<bool> Initialize(ServiceStatePresenter presenter)
    {
        LoadDoneList();
        LoadFromFile();
        // A failed refresh gives false even when a saved list was read, and that list stays in
        // notices.
        return (notices != null && !Service.revision.isNoticeUpdated) || await LoadNotice();
    }

    public async Task<bool> LoadNotice()
    {
        var reply = await ObjectExtensions.Fetch(HostFile.Address(URL.instance.noticeUrl));
        // A reply that fails or does not parse leaves both the list and the saved file as they
        // were.
        if (!reply.IsSuccess() || Parse(reply.Text) is not { } fetched)
            return false;

        notices = fetched;
        PersistenceUtil.SaveTextFile(URL.instance.localLastNotice, reply.Text);
        return true;
    }

    public async Task<List<Notice>?> LoadHelp()
    {
        var reply = await ObjectExtensions.Fetch(HostFile.Address(URL.instance.helpUrl));
        return reply.IsSuccess() ? Parse(reply.Text) : null;
    }

    public List<Notice> GetAllNotice() => notices?.FindAll(notice => !notice.hidden || Service.setting.values.isDev) ?? [];

    public bool IsInDoneList(int id) => doneList.Contains(id);

    public void DoNotDisplayAgain(int id)
    {
        doneList.Add(id);
        SaveDoneList();
    }

    private static List<Notice>? Parse(string text) => HostFile.Parse<List<Notice?>>(text, whenEmpty: [])?.OfType<Notice>().ToList();

    private void LoadDoneList() => doneList = LocalSerializer.instance.Load<HashSet<int>>(URL.instance.localNoticeDone) ?? [];

    private void SaveDoneList() => LocalSerializer.instance.Save(URL.instance.localNoticeDone, doneList);

    private void LoadFromFile()
    {
        if (PersistenceUtil.LoadTextFile(URL.instance.localLastNotice) is { Length: > 0 } text)
            notices = Parse(text) ?? notices;
    }
}

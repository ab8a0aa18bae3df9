namespace Wicklo.Game;

public sealed partial class LobbySceneController : IUpdatable
{
    private const float TabMoveSeconds = 0.4f;

    private readonly List<LobbyTabBase> tabs = [];

    public string currentTab { get; private set; } = nameof(LobbyPage.Knights);

    public void OnClickTabButton(string key)
    {
        Service.sound.PlayEffect("click2");
        ShowTab(key);
    }

    public void Update()
    {
        if (WouldStrandPlayer(currentTab))
            ShowTab(nameof(LobbyPage.Knights));
    }

    public void ShowTab(string key)
    {
        if (WouldStrandPlayer(key))
            return;

        currentTab = key;
        if (bottomNav.tabButtons.FindIndex(button => button.GetKey() == key) is >= 0 and var page)
            bodyScroll.ScrollTo(page, TabMoveSeconds);
    }

    // Whatever locks the pager hides the bottom bar too, so from any other page there would be no way back.
    private bool WouldStrandPlayer(string key) => !bodyScroll.Enabled && key != nameof(LobbyPage.Knights);

    private void OnStartMoveTo(int no)
    {
        foreach (var (page, button) in bottomNav.tabButtons.Index())
            button.Show(page == no, true);
    }

    private void OnDrag(int no)
    {
        foreach (var tab in tabs)
            tab.Show(tab.index == no || tab.index == no - 1);
    }

    private void OnEndDrag(int no)
    {
        currentTab = bottomNav.tabButtons[no].GetKey();
        foreach (var tab in tabs)
        {
            tab.Show(tab.index == no);
            tab.OnShowDone(tab.index == no);
        }
    }
}

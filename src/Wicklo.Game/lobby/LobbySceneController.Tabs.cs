/*
 * Keeps the nav buttons, the tabs and currentTab in step with the pager. ShowTab starts a scroll;
 * the pager's events then light the button, show the tabs in view and settle on one.
 */
namespace Wicklo.Game;

public sealed partial class LobbySceneController
{
    private const float TabMoveSeconds = 0.4f;

    private readonly List<LobbyTabBase> tabs = [];

    public string currentTab { get; private set; } = nameof(LobbyPage.Knights);

    public void OnClickTabButton(string key)
    {
        Service.sound.PlayEffect("click2");
        ShowTab(key);
    }

    // Also while the pager is locked: only dragging stops then.
    public void ShowTab(string key)
    {
        currentTab = key;
        // For a key without a button FindIndex gives -1, and nothing scrolls.
        if (bottomNav.tabButtons.FindIndex(button => button.GetKey() == key) is >= 0 and var page)
            bodyScroll.ScrollTo(page, TabMoveSeconds);
    }

    private void OnStartMoveTo(int no)
    {
        foreach (var (page, button) in bottomNav.tabButtons.Index())
            button.Show(page == no, true);
        tabs.Find(tab => tab.index == no)?.OnApproach();
    }

    private void OnDrag(int no)
    {
        // Between two pages both can be seen, so for 3 the tabs 2 and 3 are shown.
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

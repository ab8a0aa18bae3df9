/*
 * Finds the sub-tabs and buttons below its node and pairs them by key. MakeReady collects them
 * once, on waking or else at the first showing, and ShowTab then tells every button and page
 * whether it is the chosen one. The heading, if there is one, follows the chosen page's tabIndex.
 */
namespace Wicklo.Game;

// A main tab made of the sub-tabs, and their buttons, that lie below it. It always comes into view on the first.
public class LobbyTabWithSub(LbTabHeading? heading = null) : LobbyTabBase
{
    private Dictionary<string, LobbySubTabButton> tabButtons = [];
    private List<LobbySubTabBase> tabs = [];
    private bool ready;

    public override void OnShow()
    {
        // A tab that woke before the services were ready has collected nothing yet.
        MakeReady();
        if (tabs is [var first, ..])
            ShowTab(first.GetKey(), false);
    }

    public void OnClickTabButton(string tab)
    {
        Service.sound.PlayEffect("click2");
        ShowTab(tab, true);
    }

    public void ShowTab(string tabKey, bool ease)
    {
        foreach (var button in tabButtons.Values)
            button.Show(button.GetKey() == tabKey, ease);
        foreach (var tab in tabs)
        {
            // The chosen page gets Show even if it is already open, so its OnShow runs again on a
            // repeated click.
            tab.Show(tab.GetKey() == tabKey, ease);
            if (tab.GetKey() == tabKey)
                heading?.SetHeadingBgIndex(tab.GetTabIndex(), ease);
        }
    }

    public void FirePrepareHide() => tabs.ForEach(tab => tab.PrepareHide());

    protected override void OnWake()
    {
        if (Service.ready)
            MakeReady();
    }

    private void MakeReady()
    {
        if (ready)
            return;

        // Two buttons with the same key would make this throw.
        tabButtons = Node.GetInChildren<LobbySubTabButton>().ToDictionary(button => button.GetKey());
        tabs = [.. Node.GetInChildren<LobbySubTabBase>(includeInactive: true)];
        // If several pages are active at the start, the last of them stays and the others are
        // hidden.
        ShowTab(tabs.FindLast(tab => tab.Node.Active)?.GetKey() ?? "", false);
        ready = true;
    }
}

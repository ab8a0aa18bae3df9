/*
 * Show switches the page's node on or off and calls the matching hook. It does not check for a
 * repeat, so showing a shown page runs OnShow again.
 */
namespace Wicklo.Game;

// One of several pages inside a tab or a popup.
public class LobbySubTabBase : Component
{
    public string key = "";
    public int tabIndex;

    public bool isShown { get; private set; }

    public string GetKey() => key;

    public int GetTabIndex() => tabIndex;

    public virtual void Show(bool show, bool ease)
    {
        isShown = show;
        if (show)
        {
            // The node is active during both hooks: woken before OnShow, put to sleep after
            // OnHide.
            Node.Active = true;
            OnShow();
        }
        else
        {
            OnHide();
            Node.Active = false;
        }
    }

    public virtual void OnShow() { }

    public virtual void OnHide() { }

    public virtual void PrepareHide() { }

    public virtual void Display() { }
}

namespace Wicklo.Game;

// One page of the lobby's pager. Out of view it is not drawn, but stays active.
public class LobbyTabBase : Component
{
    // What the heading and the bottom bar cover of a page.
    public static readonly Insets contentInsets = new(0, LbHeading.Height, 0, BottomNav.Height);

    public string key = "";
    public int index;

    protected readonly Canvas canvas = new();

    public LobbyTabBase() => Node.Fill().With(canvas);

    public bool? isShown { get; private set; }

    public string GetKey() => key;

    public virtual void Show(bool show)
    {
        if (isShown == show)
            return;

        isShown = canvas.Enabled = show;
        if (show)
            OnShow();
        else
            OnHide();
    }

    // The pager has set off towards this page: what its showing needs may be fetched now, before the frames in which it slides in.
    public virtual void OnApproach() { }

    // The pager has come to rest: on this page, or on another.
    public virtual void OnShowDone(bool show) { }

    // Called as soon as the page slides into view.
    public virtual void OnShow() { }

    public virtual void OnHide() { }
}

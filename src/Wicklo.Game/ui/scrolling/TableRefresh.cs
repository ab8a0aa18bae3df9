/*
 * Turns a refresh status into the header's caption and the icon beside it: the arrow before
 * release, the waiting icon during loading, neither once loaded.
 */
namespace Wicklo.Game;

public enum RefreshTableStatus
{
    None,
    WaitRelease,
    WaitLoad,
    Loaded,
}

// The pull-to-refresh header of a list.
public sealed class TableRefresh(Label title, IElement arrowIcon, IElement waitingIcon) : Component
{
    public void Display(RefreshTableStatus status)
    {
        // None leaves the caption and icons as they were rather than clearing them.
        if (status == RefreshTableStatus.None)
            return;

        arrowIcon.SetActive(status == RefreshTableStatus.WaitRelease);
        waitingIcon.SetActive(status == RefreshTableStatus.WaitLoad);
        title.Text = Service.sb.Get(status switch
        {
            RefreshTableStatus.WaitRelease => "refresh.table.wait.release",
            RefreshTableStatus.WaitLoad => "refresh.table.wait.load",
            _ => "refresh.table.loaded",
        });
    }
}

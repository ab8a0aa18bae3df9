/*
 * Shows the state of a pulled list as a row with an icon and a line of text. Whoever owns the list
 * drives it through SetState, which alone changes the state, the row's height and what is visible.
 * A tap anywhere on the node goes to the handler given to Display, in whatever state the row is.
 */
namespace Wicklo.Game;

public enum LoadingTipState
{
    None,
    WaitRelease,
    WaitLoad,
    Loaded,
}

public enum LoadingTipType
{
    Refresh,
    LoadMore,
    ClickLoadMore,
}

// The row at the edge of a pulled list that says what letting go will do.
public sealed class CommonLoadingTips : Component
{
    private readonly LoadingTipType type;
    private readonly float itemHeight;
    private readonly Row root;
    private readonly Image iconRelease;
    private readonly Image iconWaiting;
    private readonly Label description;
    private Action<CommonLoadingTips>? onClick;

    public CommonLoadingTips(LoadingTipType type = LoadingTipType.Refresh, float itemHeight = 100)
    {
        this.type = type;
        this.itemHeight = itemHeight;
        Node.Width(Screen.Width).With(new Button(OnClickItem)).Add(
            root = Kit.Row(
                iconRelease = Kit.Icon(type == LoadingTipType.Refresh ? "refresh" : "arrow_down", 48),
                iconWaiting = Kit.Spinner(48),
                description = Kit.Small()).Inactive());
    }

    public LoadingTipState state { get; private set; }

    /// <summary>
    /// The height of the open row, which stays the same while the node is collapsed to 0.
    /// </summary>
    public float height => itemHeight;

    /// <summary>
    /// Replaces the former handler; with null, taps do nothing.
    /// </summary>
    public void Display(Action<CommonLoadingTips>? onClick) => this.onClick = onClick;

    public void OnClickItem() => onClick?.Invoke(this);

    public void SetState(LoadingTipState newState)
    {
        state = newState;
        root.SetActive(state != LoadingTipState.None);
        Node.Height = state == LoadingTipState.None ? 0 : itemHeight;
        // The icons and text keep their old values here, as the hidden root covers them and the
        // next visible state sets them afresh.
        if (state == LoadingTipState.None)
            return;

        // Each icon belongs to one state, so Loaded shows the text alone.
        iconRelease.SetActive(state == LoadingTipState.WaitRelease);
        iconWaiting.SetActive(state == LoadingTipState.WaitLoad);
        // WaitRelease takes the last arm, where LoadMore and ClickLoadMore share one text.
        description.Text = Service.sb.Get(state switch
        {
            LoadingTipState.WaitLoad => "loading.tip.wait.load",
            LoadingTipState.Loaded => "loading.tip.wait.loaded",
            _ => type == LoadingTipType.Refresh ? "loading.tip.wait.release.refresh" : "loading.tip.wait.release.more",
        });
    }
}

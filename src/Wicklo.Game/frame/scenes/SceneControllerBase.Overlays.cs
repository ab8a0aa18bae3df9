/*
 * Shows what lies over the screens of a scene: alerts, toasts, labels, the dimming panel behind
 * popups and the waiting panel. Short-lived pieces come from the pool and are remembered through
 * GoItemRef, so a panel that has since gone back or been lent again is not touched. Black panels
 * are kept per observer, while the waiting panel is shared and counted. Api builds on both the
 * waiting panel and the alerts: it waits, and on failure asks whether to try again.
 */
namespace Wicklo.Game;

public abstract partial class SceneControllerBase
{
    private const float AlertPollSeconds = 0.1f;
    private const float ApiLingerSeconds = 0.5f;

    private readonly Dictionary<BlackPanelObserver, GoItemRef<BlackPanel>> blackPanelMap = [];
    private GoItemRef<BlackPanel>? fadingBlackPanel;
    private CommonToastMessage? lastToastMessage;
    private WaitingPanel? lastWaiting;
    private int waitingPanelRefCount;

    public HashSet<IPopupPanel> popups { get; } = [];

    /// <summary>
    /// Alerts appear one at a time: the routine checks every 0.1 seconds until no other alert is
    /// current. If the box can't be made, the routine ends without touching the result.
    /// </summary>
    public IEnumerator<Wait> ShowAlert(string message, AlertBoxType type, AlertBoxOutResult? result)
    {
        while (CommonAlertBox.currentCommonAlert != null)
            yield return Wait.Seconds(AlertPollSeconds);
        if (this.InstantiateUI<CommonAlertBox>("Common/AlertBox", pushLayer) is { } box)
            yield return Wait.For(Run(box.Show(message, type, result)));
    }

    public IEnumerator<Wait> ShowAlertKey(string key, AlertBoxType type, AlertBoxOutResult? result)
    {
        yield return Wait.For(Run(ShowAlert(Service.sb.Get(key), type, result)));
    }

    /// <summary>
    /// Turns the routine into a task: the holder is filled while the box is open, so its value is
    /// read only after the routine has ended.
    /// </summary>
    public async Task<AlertBoxResult> ShowAlert(string message, AlertBoxType type)
    {
        var result = new AlertBoxOutResult();
        await Run(ShowAlert(message, type, result));
        return result.value;
    }

    public Task<AlertBoxResult> ShowAlertKey(string key, AlertBoxType type) => ShowAlert(Service.sb.Get(key), type);

    public void ShowToastAlert(string text)
    {
        lastToastMessage.IfAlive()?.Hide();
        if (Service.goPooler.Get<CommonToastMessage>("Prefabs/UI/Common/CommonToastAlert", alertLayer) is not { } toast)
            return;

        toast.Show(text, Theme.toast, Color.Black);
        lastToastMessage = toast;
    }

    public void ShowToastAlertKey(string key, params object?[] values) => ShowToastAlert(Service.sb.Get(key, values));

    public void ShowPushAlert(string title, string body) =>
        Service.goPooler.Get<PushAlert>("Prefabs/UI/Common/PushAlert", pushLayer)?.Display(title, body);

    /// <summary>
    /// A second call for an observer that already has a panel changes nothing. Otherwise the
    /// observer gets the panel that is fading out, if that is still in the same use, or else one
    /// from the pool.
    /// </summary>
    public void ShowBlackPanel(BlackPanelObserver ob)
    {
        if (blackPanelMap.ContainsKey(ob))
            return;

        // A popup that follows one that has just closed, as one alert follows another, takes over its fading panel. That one's
        // picture shows the screen as it was before either; a new picture would take in the fading dimness, and every popup
        // in such a row would stand on a darker screen than the one before.
        if (fadingBlackPanel?.Get() is { } fading)
        {
            fading.Display(ob, takePicture: false);
            blackPanelMap[ob] = fadingBlackPanel;
        }
        else
        {
            var panel = Service.goPooler.Get<BlackPanel>("Prefabs/UI/Common/BlackPanel", defaultUI);
            panel?.Display(ob);
            // The conversion makes a reference even from null, so the observer is entered, and
            // counts in HasBlackPanel, although no panel came.
            blackPanelMap[ob] = panel;
        }
        fadingBlackPanel = null;
    }

    public void HideBlackPanel(BlackPanelObserver ob)
    {
        if (!blackPanelMap.Remove(ob, out var panel) || panel.Get() is not { } shown)
            return;

        shown.Hide();
        // Kept so that the next popup can take it over; once the panel is back in the pool this
        // reference yields null by itself.
        fadingBlackPanel = panel;
    }

    /// <summary>
    /// Every call needs its own HideWaitingPanel. With two calls waiting the count is 2; the first
    /// to finish brings it to 1 and the panel stays, the second brings it to 0 and destroys it.
    /// </summary>
    public virtual void ShowWaitingPanel()
    {
        waitingPanelRefCount++;
        if (lastWaiting is { IsAlive: true })
            return;

        lastWaiting = this.InstantiateUI<WaitingPanel>("Common/WaitingPanel", waitingLayer)?.Named("Waiting");
        lastWaiting?.Show();
    }

    public virtual void HideWaitingPanel()
    {
        // Held at zero, because a surplus hide would otherwise let the panel go while a later
        // caller still waits.
        waitingPanelRefCount = Math.Max(waitingPanelRefCount - 1, 0);
        if (waitingPanelRefCount > 0 || lastWaiting == null)
            return;

        lastWaiting.Hide();
        lastWaiting.Node.Destroy();
        lastWaiting = null;
    }

    /// <summary>
    /// The caller gets a reference instead of the label, since the label may return to the pool and
    /// serve someone else. Null means that none could be had.
    /// </summary>
    public GoItemRef<PointingLabel>? ShowPointingLabel(string message, float duration, Node target, Vector2 offset, bool fromLeft = false)
    {
        if (Service.goPooler.Get<PointingLabel>("Prefabs/UI/Common/PointingLabel", defaultUI) is not { } label)
        {
            Log.Error("Can not found label");
            return null;
        }

        label.Display(message, duration, target, offset, fromLeft);
        return label;
    }

    /// <summary>
    /// A null result counts as failure and leads to the retry question.
    /// </summary>
    public Task<T?> Api<T>(Func<Task<T?>> call) where T : class => Retrying(call, result => result != null);

    public Task<bool> Api(Func<Task<bool>> call) => Retrying(call, result => result);

    public void AddPopup(IPopupPanel panel) => popups.Add(panel);

    public void RemovePopup(IPopupPanel panel) => popups.Remove(panel);

    public bool HasPopup() => popups.Count > 0;

    public bool HasBlackPanel() => blackPanelMap.Count > 0;

    public void HideAllPopups()
    {
        // Goes through a copy, so that a popup may take itself out of the set while it is being
        // hidden.
        foreach (var popup in popups.ToList())
            popup.Hide();
        popups.Clear();
    }

    /// <summary>
    /// Repeats the call until it succeeds or the player answers the alert with something other than
    /// Ok; the failed result then goes back to the caller. An exception from the call is not
    /// retried: it passes through after the waiting panel has been released.
    /// </summary>
    private async Task<T> Retrying<T>(Func<Task<T>> call, Func<T, bool> succeeded)
    {
        while (true)
        {
            T result;
            ShowWaitingPanel();
            try
            {
                result = await call();
                // The panel stays half a second beyond the call, which also delays the result by
                // that much.
                await Wait.Seconds(ApiLingerSeconds);
            }
            finally
            {
                HideWaitingPanel();
            }

            if (succeeded(result) || await ShowAlertKey("common.loading.failed", AlertBoxType.Retry) != AlertBoxResult.Ok)
                return result;
        }
    }
}

/*
 * Opens a list of options over a darkened scene, fades it in and hands the picked one to the
 * caller. The Display methods end in one path that activates the node, raises the black panel,
 * stores the callback, sizes the box and lets the subclass fill it through ShowRows. Rows come
 * back through Pick, while the close button, the black panel and the Android back key go straight
 * to OnClickHide.
 */
namespace Wicklo.Game;

// A popup from which one option is picked. Closing it in any other way reports nothing.
public abstract class RadioPicker : GoItem, BlackPanelObserver
{
    /// <summary>
    /// Passed as the selected value when there is none, so no option should have int.MinValue as
    /// its own value.
    /// </summary>
    private const int NoValue = int.MinValue;
    private const float FadeSeconds = 0.2f;
    private const float Darkness = 0.8f;
    private const float BorderHeight = 2;

    private readonly AlphaGroup panel = new();
    private Action<RadioModel>? onChange;
    private Routine? fadeRoutine;

    protected RadioPicker() => Node.Width(480).With(panel).Inactive().Add(
        Kit.Sheet().Fill(new Insets(-32, -40)),
        contentBox.Fill(),
        Kit.CloseButton(OnClickHide).Right(-60).Top(-72));

    protected Node contentBox { get; } = new("Options");
    /// <summary>
    /// False from the first step of a fade until the fade is complete, and again once hidden.
    /// </summary>
    protected bool isReady { get; private set; }

    public void DisplayWithCheck(IReadOnlyList<RadioModel> data, int value, Action<RadioModel> onChangeEvent) =>
        Display(data, value, onChangeEvent, hasCheck: true);

    public void DisplayWithoutCheck(IReadOnlyList<RadioModel> data, Action<RadioModel> onChangeEvent) =>
        Display(data, NoValue, onChangeEvent, hasCheck: false);

    public void Display(IReadOnlyList<RadioModel> data, int value, Action<RadioModel> onChangeEvent, bool hasCheck)
    {
        // A picker that is displayed again while open keeps its place in the drawing order.
        if (!Node.Active)
            Node.BringToFront();
        Node.Active = true;
        Service.scene.ShowBlackPanel(this);
        onChange = onChangeEvent;
        // Three visible rows give 3 * 100 + 2 = 302.
        Node.Height = VisibleRows(data.Count) * RadioRow.Height + BorderHeight;
        ShowRows(data, value, hasCheck);
        Restart(ref fadeRoutine, FadeIn());
    }

    public void OnClickHide()
    {
        panel.Alpha = 0;
        isReady = false;
        Service.scene.HideBlackPanel(this);
        Node.Active = false;
    }

    public void OnClickBlackPanel() => OnClickHide();

    public void OnAndroidBack() => OnClickHide();

    public float QueryBlackPanelAlpha() => Darkness;

    public AlphaGroup QueryBlackTargetPanel() => panel;

    protected virtual int VisibleRows(int count) => count;

    protected abstract void ShowRows(IReadOnlyList<RadioModel> models, int value, bool hasCheck);

    // Hidden first, so that the callback may open the picker again for a further question.
    protected void Pick(RadioRow row)
    {
        OnClickHide();
        onChange?.Invoke(row.radioModel);
    }

    private IEnumerator<Wait> FadeIn()
    {
        (panel.Alpha, isReady) = (0, false);
        yield return Wait.For(panel.AlphaTo(1, FadeSeconds, EaseType.easeOutQuad));
        isReady = true;
    }
}

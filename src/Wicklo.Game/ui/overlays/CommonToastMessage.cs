/*
 * Plays a pooled toast through two routines that hand over to each other. Show starts ShowRoutine,
 * which fades the toast in, waits and calls Hide; HideRoutine then moves it up, fades it out and
 * returns it to the pool. The two routine fields double as the busy flags that Show and Hide
 * check.
 */
namespace Wicklo.Game;

// A short message that fades in, stays a moment and drifts away.
public sealed class CommonToastMessage : GoItem
{
    private readonly AlphaGroup panel = new();
    private readonly Label message;
    private readonly Image background;
    private Routine? showRoutine;
    private Routine? hideRoutine;

    public CommonToastMessage() => Node.With(panel).Add(
        new Column { Padding = new(32, 20) }.Fit().Add(
            background = Kit.Card().Fill().Floating(),
            message = Kit.Text().Strong().FitWidth(576).FitHeight(240)));

    public override void OnGettingOutPool() => (showRoutine, hideRoutine) = (null, null);

    public void Show(string text, Color bgColor, Color txtColor)
    {
        // A message that arrives while another is showing or leaving is dropped, not queued.
        if (showRoutine != null || hideRoutine != null)
            return;

        background.Color = bgColor;
        message.Toned(txtColor).Text = text;
        showRoutine = Run(ShowRoutine());
    }

    public void Hide()
    {
        if (!Node.Active || hideRoutine != null)
            return;

        // ShowRoutine itself calls Hide, so the hiding is started before that routine is stopped.
        hideRoutine = Run(HideRoutine());
        showRoutine?.Stop();
        showRoutine = null;
    }

    private IEnumerator<Wait> ShowRoutine()
    {
        Node.AnchoredPosition = new(0, -100);
        panel.Alpha = 0;
        yield return Wait.For(panel.AlphaTo(1, 0.1f, EaseType.easeInQuad));
        yield return Wait.Seconds(0.8f);
        Hide();
    }

    private IEnumerator<Wait> HideRoutine()
    {
        // The move is not awaited: it ends at 0.7 seconds, while the fade runs from 0.5 to 0.8, so
        // the toast has stopped moving before it is returned.
        Run(Node.MoveTo(new Vector2(0, 110), 0.7f, EaseType.easeInQuad));
        yield return Wait.Seconds(0.5f);
        yield return Wait.For(panel.AlphaTo(0, 0.3f, EaseType.easeInQuad));
        hideRoutine = null;
        Service.goPooler.Return(this);
    }
}

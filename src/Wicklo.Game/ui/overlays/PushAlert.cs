/*
 * Slides a pooled banner in and out by moving its body, while the node that fills the parent stays
 * put. Display fills in the texts and starts the slide in; the close button calls OnClickHide,
 * which slides the body back and then returns the banner to the pool. Both slides run on the
 * scene.
 */
namespace Wicklo.Game;

// The banner of a push message. It slides in from the top and stays until it is closed.
public sealed class PushAlert : GoItem
{
    private const float SlideSeconds = 0.5f;

    /// <summary>
    /// The body is 208 high and sits at the top, so a lift of 310 puts it 102 beyond the edge.
    /// </summary>
    private static readonly Vector2 AboveScreen = new(0, 310);

    private readonly Label titleText;
    private readonly Label bodyText;
    private readonly Node body;
    private Routine? moveRoutine;
    private bool isShown;

    public PushAlert() => Node.Fill().Add(
        body = new Node("Body").FillX().Height(208).Top().Add(
            Kit.Bar().Blocking().Fill(16).Add(
                Kit.Icon("bell", 88).Left(24),
                titleText = Kit.Heading().Highlighted().AlignLeft().Plain().FillX(128, 104).Height(48).Top(16),
                bodyText = Kit.Small().OnDark().AlignLeft().AlignTop().Plain().Fill(new Insets(128, 68, 104, 16)),
                Kit.CloseButton(OnClickHide).Right(16))));

    public void Display(string title, string message)
    {
        isShown = true;
        titleText.Text = title;
        bodyText.Text = message;
        Node.AnchoredPosition = Vector2.Zero;
        Node.BringToFront();
        body.AnchoredPosition = AboveScreen;
        moveRoutine = Service.scene.Run(body.MoveTo(Vector2.Zero, SlideSeconds, EaseType.easeOutQuad));
    }

    public void OnClickHide()
    {
        // Ignores further taps during the slide out, so that it is not restarted.
        if (!isShown)
            return;

        isShown = false;
        // Ends a slide in that is still running, as both would move the body; the way back starts
        // from where it had got to.
        moveRoutine?.Stop();
        moveRoutine = Service.scene.Run(HideRoutine());
    }

    private IEnumerator<Wait> HideRoutine()
    {
        yield return Wait.For(body.MoveTo(AboveScreen, SlideSeconds, EaseType.easeOutQuad));
        Service.goPooler.Return(this);
    }
}

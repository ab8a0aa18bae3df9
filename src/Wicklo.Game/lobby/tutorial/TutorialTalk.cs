/*
 * A balloon that fits its height to its text and then fades in. The board calls MoveTo, waits for
 * Display to end, and only then reads GetHeight to place the next balloon.
 */
namespace Wicklo.Game;

// One speech balloon of the talk board.
public sealed class TutorialTalk : GoItem
{
    private const float Width = 624;
    private const float Padding = 50;
    private const float FadeSeconds = 0.3f;

    private readonly AlphaGroup canvas = new();
    private readonly Label message;
    private readonly LtStoryItemText storyItem;
    private float height;

    public TutorialTalk()
    {
        message = Kit.Text().AlignLeft().FillX(32).FillY(Padding / 4);
        Node.Size(Width, Padding).Top().With(canvas, storyItem = new(message)).Add(Kit.Bubble().Fill(), message);
    }

    public float GetHeight() => height;

    public void MoveTo(float posY) => Node.AnchoredPosition = new(0, posY);

    public IEnumerator<Wait> Display(string text)
    {
        // Hidden while the text is set and measured, so the change of size is not seen.
        canvas.Alpha = 0;
        message.Text = text;
        yield return Wait.Frame;

        // The label is measured at its current width: a text 100 high gives a balloon of 150.
        Node.Height = height = message.GetPreferredHeight(message.Node.Width) + Padding;
        storyItem.Ready();
        yield return Wait.For(canvas.AlphaTo(1, FadeSeconds, EaseType.easeOutQuad));
        yield return Wait.For(storyItem.Play());
    }
}

/*
 * Moves a strip between y 0, where it is fully shown, and -height, where it is hidden. Show and an
 * easing Hide share one routine and start from the strip's present position, so reversing midway
 * does not jump. A Hide without easing places the strip at once and does not raise onMoving.
 */
namespace Wicklo.Game;

public delegate void OnBottomPanelEvent(float height);

// A strip that slides up from the bottom of a list and reports how much of it shows, so that the list can make room.
public sealed class BottomPanel : Component
{
    private const float SlideSeconds = 0.3f;

    private readonly Node anchor;
    private readonly float height;
    private Routine? slideRoutine;

    public BottomPanel(float height, params IElement[] content)
    {
        this.height = height;
        Node.FillX().Height(height).Bottom().Add(
            anchor = new Node("Strip").Fill().Add(Kit.Strip().Fill()).Add(content));
    }

    public event OnBottomPanelEvent? onMoving;

    /// <summary>
    /// Holds the state aimed for: it changes when a slide begins, not when it ends.
    /// </summary>
    public bool isShown { get; private set; }

    public void Show()
    {
        anchor.Active = isShown = true;
        Restart(ref slideRoutine, Slide(0));
    }

    public void Hide(bool easing)
    {
        isShown = false;
        if (easing)
        {
            Restart(ref slideRoutine, Slide(-height));
            return;
        }

        // A slide still running would go on moving the strip after it was put away.
        slideRoutine?.Stop();
        anchor.AnchoredPosition = new(0, -height);
        anchor.Active = false;
    }

    protected override void OnWake() => Hide(easing: false);

    private IEnumerator<Wait> Slide(float to)
    {
        float from = anchor.AnchoredPosition.Y;
        for (var ease = new EaseRunner(EaseType.easeOutQuad, SlideSeconds); ease.IsPlaying();)
        {
            float y = float.Lerp(from, to, ease.Run());
            anchor.AnchoredPosition = new(0, y);
            // With a height of 100, a y of -30 reports 70.
            onMoving?.Invoke(height + y);
            yield return Wait.Frame;
        }
        // Switches the strip off after sliding out and leaves it on after sliding in.
        anchor.Active = isShown;
    }
}

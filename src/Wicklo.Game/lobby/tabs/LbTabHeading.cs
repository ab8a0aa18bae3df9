/*
 * Slides a strip of backdrops, one screen width apart, under a mask. SetHeadingBgIndex moves their
 * common anchor, so index 2 puts it two screen widths to the left.
 */
namespace Wicklo.Game;

// The backdrop of a row of sub-tab buttons, one screen wide for each sub-tab.
public sealed class LbTabHeading : Component
{
    private const float SlideSeconds = 0.5f;

    private readonly Node anchor = new("Anchor");
    private Routine? moveRoutine;

    public LbTabHeading(params IEnumerable<IElement> backdrops) =>
        Node.With(new Mask()).Add(anchor.Fill().Add(
            backdrops.Select((backdrop, i) => backdrop.FillY().Width(Screen.Width).CenterX(i * Screen.Width))));

    public void SetHeadingBgIndex(int index, bool easing)
    {
        // A slide still under way would go on moving the anchor and undo a jump.
        moveRoutine?.Stop();
        var target = new Vector2(-index * Screen.Width, 0);
        if (easing)
            moveRoutine = Run(anchor.MoveTo(target, SlideSeconds, EaseType.easeInOutQuad));
        else
            anchor.AnchoredPosition = target;
    }
}

namespace Wicklo.Game;

public interface PopupPanelEaser
{
    void Show(Component target);

    // Switches the target's node off when the animation has ended.
    void Hide(Component target);
}

// A show during a hide cancels the switching off; a hide during a show starts from wherever that had got to.
// A popup is first drawn in the frame after the one it opens in. That frame takes the picture of the screen behind it, which costs
// about as much as the rest of the frame, while a worker makes the popup's art; each would cost the frame that drew it first.
public abstract class PopupPanelEaserBase : PopupPanelEaser
{
    private Routine? popupRoutine;

    public void Show(Component target)
    {
        target.Node.DrawFromNextFrame();
        App.WarmPictures(target.Node);
        target.Restart(ref popupRoutine, EaseIn(target.Node));
    }

    public void Hide(Component target)
    {
        if (target.Node.IsActiveInTree)
            target.Restart(ref popupRoutine, HideRoutine(target.Node));
        else
            target.Node.Active = false;
    }

    protected abstract IEnumerator<Wait> EaseIn(Node node);

    protected abstract IEnumerator<Wait> EaseOut(Node node);

    private IEnumerator<Wait> HideRoutine(Node node)
    {
        yield return Wait.For(EaseOut(node));
        node.Active = false;
    }
}

public sealed class PopupPanelEaserAlpha(float showDuration = 0.1f, float hideDuration = 0.05f) : PopupPanelEaserBase
{
    protected override IEnumerator<Wait> EaseIn(Node node)
    {
        var group = GroupOf(node);
        group.Alpha = 0;
        return group.AlphaTo(1, showDuration, EaseType.easeOutQuad);
    }

    protected override IEnumerator<Wait> EaseOut(Node node) => GroupOf(node).AlphaTo(0, hideDuration, EaseType.easeOutQuad);

    private static AlphaGroup GroupOf(Node node) => node.Get<AlphaGroup>() ?? node.Attach(new AlphaGroup());
}

public abstract class PopupPanelEaserSlide(Vector2 offScreen, float duration) : PopupPanelEaserBase
{
    protected override IEnumerator<Wait> EaseIn(Node node)
    {
        node.AnchoredPosition = offScreen;
        return SlideIn(node);
    }

    protected override IEnumerator<Wait> EaseOut(Node node) => node.MoveTo(offScreen, duration, EaseType.easeOutQuad);

    protected virtual IEnumerator<Wait> SlideIn(Node node) => node.MoveTo(Vector2.Zero, duration, EaseType.easeOutQuad);
}

public sealed class PopupPanelEaserBottomUp(float height = 1440, float duration = 0.3f) : PopupPanelEaserSlide(new(0, -height), duration);

public sealed class PopupPanelEaserLeftRight(float width = 720) : PopupPanelEaserSlide(new(-width, 0), 0.3f);

public sealed class PopupPanelEaserTopDown() : PopupPanelEaserSlide(new(0, 1440), 0.3f)
{
    protected override IEnumerator<Wait> SlideIn(Node node)
    {
        float from = node.AnchoredPosition.Y;
        for (var ease = new EaseRunner(EaseType.easeOutBack, 0.5f); ease.IsPlaying();)
        {
            node.AnchoredPosition = new(0, from * (1 - ease.Run()));
            yield return Wait.Frame;
        }
    }
}

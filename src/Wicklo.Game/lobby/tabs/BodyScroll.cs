namespace Wicklo.Game;

public delegate void BodyScrollEvent(int index);

// Pages side by side, each as wide as the screen. A drag always settles on a page, at most one from where it began.
public sealed class BodyScroll : Component, IDragHandler
{
    private const float PageWidth = Screen.Width;
    private const float SettleSecondsPerPage = 0.7f;
    private const float Elasticity = 0.1f;

    public readonly ScrollView scrollRect;
    public readonly ManualScrollH scrollH;
    public readonly int tabSize;

    private int dragStartingIndex;
    private Routine? moveRoutine;

    public BodyScroll(params IReadOnlyList<IElement> pages)
    {
        tabSize = pages.Count;
        // Whole pages of text slide with it.
        var content = new Node("Pages") { SnapsToPixels = true }.Width(tabSize * PageWidth).Add(
            pages.Select((page, i) => page.FillY().Left(i * PageWidth).Width(PageWidth)));
        // Each page shows whole, so nothing needs fading to tell that a neighbour lies beside it.
        scrollRect = new(content, ScrollAxes.Horizontal) { WheelStep = 0, EdgeFade = 0 };
        scrollRect.Named(nameof(BodyScroll)).With(scrollH = new(scrollRect), this);
    }

    public event BodyScrollEvent? onStartMoveTo;
    public event BodyScrollEvent? onBeginDrag;

    // Carries the higher of the two pages in view.
    public event BodyScrollEvent? onDrag;
    public event BodyScrollEvent? onEndDrag;

    // Without a duration it jumps, and tells nobody.
    public void ScrollTo(int tabIndex, float duration)
    {
        if (duration <= 0)
            scrollH.SetScroll(RateAt(tabIndex * PageWidth));
        else
            StartMove(tabIndex, tabIndex * PageWidth, duration);
    }

    public void EnableScroll(bool enabled) => Enabled = scrollH.Enabled = scrollRect.Enabled = enabled;

    public void OnDragBegin(PointerEvent e)
    {
        moveRoutine?.Stop();
        dragStartingIndex = NearestPage(scrollH.GetScroll());
        onBeginDrag?.Invoke(dragStartingIndex);
    }

    public void OnDrag(PointerEvent e) => FireDrag();

    public void OnDragEnd(PointerEvent e)
    {
        float width = scrollH.GetScrollWidth();
        float scroll = scrollH.GetScroll();
        int landing = NearestPage(Math.Clamp(scroll + e.Velocity.X, -width, 0));
        int index = Math.Clamp(Math.Clamp(landing, dragStartingIndex - 1, dragStartingIndex + 1), 0, tabSize - 1);

        float distance = Math.Min(index * PageWidth, width);
        float flick = Math.Min(1, Math.Abs(e.Velocity.X) / PageWidth);
        (scrollRect.Velocity, scrollRect.Elasticity, scrollRect.Inertia) = (Vector2.Zero, Elasticity, false);
        StartMove(index, distance, Math.Abs(scroll + distance) / PageWidth * SettleSecondsPerPage * (1 - flick / 2));
    }

    private static int NearestPage(float scroll) => (int)MathF.Round(Math.Abs(scroll / PageWidth));

    // A single page has no width to scroll over.
    private float RateAt(float distance) => scrollH.GetScrollWidth() is > 0 and var width ? distance / width : 0;

    private void FireDrag() => onDrag?.Invoke((int)Math.Abs(MathF.Floor(scrollH.GetScroll() / PageWidth)));

    private void StartMove(int index, float distance, float duration)
    {
        onStartMoveTo?.Invoke(index);
        moveRoutine?.Stop();
        moveRoutine = Service.scene.Run(Move(duration, RateAt(-scrollH.GetScroll()), RateAt(distance), index));
    }

    private IEnumerator<Wait> Move(float duration, float fromRate, float toRate, int index)
    {
        yield return Wait.For(TweenExtensions.Ease(EaseType.easeOutQuad, duration, t =>
        {
            scrollH.SetScroll(fromRate + (toRate - fromRate) * t);
            FireDrag();
        }));
        onEndDrag?.Invoke(index);
        (scrollRect.Elasticity, scrollRect.Inertia) = (Elasticity, true);
    }
}

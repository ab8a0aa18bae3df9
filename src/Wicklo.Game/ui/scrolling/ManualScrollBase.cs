namespace Wicklo.Game;

// Moves a scroll view's content from code. "forward" is the way the content goes when the view travels towards its end.
public abstract class ManualScrollBase(ScrollView scrollRect, Vector2 forward) : Component
{
    private Routine? moveRoutine;
    private int moveDirection;

    public ScrollView scrollRect { get; } = scrollRect;
    public Node content => scrollRect.Content;

    protected float range => Along(scrollRect.Range);

    private float travelled => Vector2.Dot(content.AnchoredPosition, forward);

    public float GetScroll() => Along(content.AnchoredPosition);

    // Content that fits its view is at its start.
    public float GetScrollRate() => range > 0 ? travelled / range : 0;

    public void SetScroll(float rate) => content.AnchoredPosition = forward * range * rate;

    public void SetScrollDelta(Vector2 delta) => content.AnchoredPosition += delta;

    // Brings the point that far from the content's start to the middle of the view.
    public void AutoScrollTo(float to, float duration)
    {
        float distance = Math.Clamp(to - Along(scrollRect.Node.Size) / 2, 0, range);
        scrollRect.StopMovement();
        Run(content.MoveTo(forward * distance, duration, EaseType.easeOutQuad));
    }

    public void StopAutoMove()
    {
        moveDirection = 0;
        moveRoutine?.Stop();
    }

    protected void StartAutoMove(int direction, float speed)
    {
        if (moveDirection == direction)
            return;

        StopAutoMove();
        moveDirection = direction;
        moveRoutine = Service.scene.Run(AutoMove(direction * speed));
    }

    private IEnumerator<Wait> AutoMove(float velocity)
    {
        while (true)
        {
            SetScrollDelta(forward * (Math.Clamp(travelled + velocity * Time.Delta, 0, range) - travelled));
            yield return Wait.Frame;
        }
    }

    private float Along(Vector2 vector) => Vector2.Dot(vector, Vector2.Abs(forward));
}

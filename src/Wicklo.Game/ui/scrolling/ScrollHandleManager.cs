namespace Wicklo.Game;

// The scene's one scroll-to-top handle. Lists listen to it while they are shown.
public sealed class ScrollHandleManager : Component
{
    private const float ScrollSeconds = 0.33f;

    public event Action? onClickHandle;

    public static ScrollHandleManager? instance { get => field.IfAlive(); private set; }

    public void OnClickHandle() => onClickHandle?.Invoke();

    public void ScrollToTop(ScrollView scrollView)
    {
        scrollView.StopMovement();
        Service.scene.RunOnce(scrollView.Content.MoveTo(Vector2.Zero, ScrollSeconds, EaseType.easeOutQuad));
    }

    protected override void OnWake() => instance = this;
}

namespace Wicklo.Game;

// Slides in from beyond the screen, over a black panel. Unlike a ModalPopup, it does not count as an open popup of its scene.
public abstract class SlidingPanel : Component, BlackPanelObserver
{
    protected const float OffScreen = 1500;

    private const float MoveSeconds = 0.25f;

    private readonly AlphaGroup canvas = new();
    private readonly Vector2 hidingPos;
    private readonly float blackPanelAlpha;
    private Routine? moveRoutine;

    protected SlidingPanel(float hidingY, float blackPanelAlpha)
    {
        (hidingPos, this.blackPanelAlpha) = (new(0, hidingY), blackPanelAlpha);
        Node.Fill().With(canvas).Inactive();
    }

    public virtual void Hide()
    {
        Restart(ref moveRoutine, Node.MoveTo(hidingPos, MoveSeconds, EaseType.easeOutQuad, onDone: () => Node.Active = false));
        Service.scene.HideBlackPanel(this);
    }

    public void OnClickBlackPanel() => Hide();

    public void OnAndroidBack() => Hide();

    public float QueryBlackPanelAlpha() => blackPanelAlpha;

    public AlphaGroup QueryBlackTargetPanel() => canvas;

    protected void Open()
    {
        Node.BringToFront();
        Node.Active = true;
        Node.AnchoredPosition = hidingPos;
        Restart(ref moveRoutine, Node.MoveTo(Vector2.Zero, MoveSeconds, EaseType.easeOutQuad));
        Service.scene.ShowBlackPanel(this);
    }

    // Switched off with its parent, it stays off: it would come back half-way, and without the black panel that closes it.
    protected override void OnDisable()
    {
        Service.scene.HideBlackPanel(this);
        Node.Active = false;
    }
}

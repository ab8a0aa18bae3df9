namespace Wicklo.Game;

// What nearly every popup is: it covers its parent, starts switched off, opens over a black panel of its own,
// and closes on a tap beside it or the back key.
public abstract class ModalPopup : PopupPanel, BlackPanelObserver
{
    protected readonly AlphaGroup canvas = new();

    private readonly float blackPanelAlpha;

    protected ModalPopup(float blackPanelAlpha = 0.8f)
    {
        this.blackPanelAlpha = blackPanelAlpha;
        Node.Fill().With(canvas).Inactive();
    }

    public virtual void OnClickBlackPanel() => Hide();

    public virtual void OnAndroidBack() => Hide();

    public float QueryBlackPanelAlpha() => blackPanelAlpha;

    public AlphaGroup QueryBlackTargetPanel() => canvas;

    public IEnumerator<Wait> WaitForHide()
    {
        while (Node.Active)
            yield return Wait.Frame;
    }

    // The popup comes to the front, so that one opened from another is never beneath it.
    protected void Open()
    {
        if (!Node.Active)
            Node.BringToFront();
        Node.Active = true;
        Service.scene.ShowBlackPanel(this);
        Show();
    }

    protected override void OnDisable()
    {
        Service.scene.HideBlackPanel(this);

        // The back key closes a popup's parent along with it, which can cut its fade short. It must not come back with that parent.
        if (!isShown)
            Node.Active = false;
    }
}

namespace Wicklo.Game;

// A whole screen that celebrates a gain: a flash, then the prize in a glow, then the details.
public abstract partial class LtResultPanelBase : Component, IPopupPanel, IUpdatable
{
    protected readonly AlphaGroup glow = new();
    protected readonly AlphaGroup anchor = new();
    protected readonly AlphaGroup body = new();
    protected readonly AlphaGroup canvas = new();

    private readonly BlurredCapture backdrop = new();
    private readonly BlinkPanel flash = new();

    public bool animating { get; private set; }

    // The caller has switched the panel on and filled it.
    public IEnumerator<Wait> Show()
    {
        Service.scene.AddPopup(this);
        CoverScreen();
        Run(PulseGlow());
        Run(flash.Blink(0.2f, Color.White));

        // On the panel itself: a caller that is closed meanwhile must not leave it animating, and so unclosable, for ever.
        yield return Wait.For(Run(Reveal()));
    }

    public virtual void Hide()
    {
        Service.scene.RemovePopup(this);
        backdrop.Release();
        Node.Active = false;
    }

    public IEnumerator<Wait> WaitForHide()
    {
        while (Node.Active)
            yield return Wait.Frame;
    }

    public virtual void OnClickClose()
    {
        if (!animating)
            Hide();
    }

    public void OnClickBlackPanel() => Hide();

    public void OnAndroidBack() => Hide();

    public float QueryBlackPanelAlpha() => 0.7f;

    public AlphaGroup QueryBlackTargetPanel() => canvas;

    public void Update()
    {
        if (App.Current.Input.BackHeld)
            OnClickClose();
    }

    // Only the backdrop shows, and the panel cannot be closed until it has been shown. A prelude can play on it.
    protected void CoverScreen()
    {
        Node.BringToFront();
        backdrop.Capture();
        animating = true;
        anchor.Alpha = body.Alpha = 0;
    }

    private IEnumerator<Wait> Reveal()
    {
        yield return Wait.Seconds(0.1f);
        anchor.Alpha = 1;
        yield return Wait.Seconds(0.3f);
        yield return Wait.For(body.AlphaTo(1, 0.3f, EaseType.easeInQuad));
        animating = false;
    }

    private IEnumerator<Wait> PulseGlow()
    {
        while (true)
        {
            yield return Wait.For(glow.AlphaTo(1, 0.4f, EaseType.easeInOutQuad));
            yield return Wait.For(glow.AlphaTo(0.5f, 0.4f, EaseType.easeInOutQuad));
        }
    }
}

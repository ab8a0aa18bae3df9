namespace Wicklo.Game;

// The dimmed, blurred backdrop right under a popup. It hands taps and the back key to that popup.
public sealed class BlackPanel : GoItem, IUpdatable
{
    private const float FadeSeconds = 0.15f;

    private readonly BlurredCapture bluredScreen = new();
    private readonly AlphaGroup panel = new() { Alpha = 0 };
    private readonly Bec checker = new();
    private Routine? alphaRoutine;
    private BlackPanelObserver? observer;

    public BlackPanel() => Node.Size(Screen.Width, Screen.MaxHeight).With(panel, bluredScreen, new Button(OnClickClose));

    // Without a new picture the panel keeps showing what it showed before, dimmed as the new popup asks.
    public void Display(BlackPanelObserver? ob, bool takePicture = true)
    {
        observer = ob;
        alphaRoutine?.Stop();
        Node.Active = true;
        if (ob != null)
        {
            MoveUnder(ob.QueryBlackTargetPanel().Node);
            float brightness = 1 - ob.QueryBlackPanelAlpha();
            bluredScreen.Color = new(brightness, brightness, brightness);
        }
        Node.Scale = Vector2.One;
        Node.Position = Vector3.Zero;
        if (takePicture)
            bluredScreen.Capture();
        alphaRoutine = Service.scene.Run(panel.AlphaTo(1, FadeSeconds, EaseType.easeInOutQuad));
    }

    public void Hide()
    {
        alphaRoutine?.Stop();
        alphaRoutine = Service.scene.Run(HideRoutine());
    }

    public void OnClickClose()
    {
        if (checker.CanEnter("Close", Bec.defaultThreshold))
            observer?.OnClickBlackPanel();
    }

    public void Update()
    {
        if (App.Current.Input.BackHeld)
            observer?.OnAndroidBack();
    }

    private void MoveUnder(Node target)
    {
        Node.SetParent(target.Parent);
        Node.SiblingIndex = target.SiblingIndex - (Node.SiblingIndex < target.SiblingIndex ? 1 : 0);
    }

    private IEnumerator<Wait> HideRoutine()
    {
        yield return Wait.For(panel.AlphaTo(0, FadeSeconds, EaseType.easeInOutQuad));
        bluredScreen.Release();

        // Parked under a popup's parent, the panel would be destroyed or hidden along with that.
        Node.SetParent(Service.scene.defaultUI);
        Service.goPooler.Return(this);
    }
}

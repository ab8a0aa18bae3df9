/*
 * Runs one alert from opening to answer as a single routine, Show. It fills and sizes the box,
 * opens it over a black panel, then polls the result field each frame. Buttons, a tap on the black
 * panel and the back key do no more than set that field. Once it is set, Show hands the result to
 * the caller, shrinks the box and destroys it.
 */
namespace Wicklo.Game;

// A message that the player has to answer. Each box serves one message and then destroys itself.
public sealed partial class CommonAlertBox : Component, BlackPanelObserver
{
    private const float MinTextHeight = 100;
    private const float MaxTextHeight = 900;
    private const float FrameHeight = 200;

    private static readonly Vector2 ClosedScale = new(0.95f);

    private readonly AlphaGroup panel = new();
    private readonly Label textLabel;
    private readonly DescendantMap descendant;
    private AlertBoxResult result;

    /// <summary>
    /// A static reference would outlive a reset of the process state, so it is cleared there.
    /// </summary>
    static CommonAlertBox() => ProcessState.OnReset(() => currentCommonAlert = null);

    // A box that went down with its scene must not hold up the alerts of the next one.
    public static CommonAlertBox? currentCommonAlert { get => field.IfAlive(); private set; }

    public IEnumerator<Wait> Show(string message, AlertBoxType type, AlertBoxOutResult? outResult)
    {
        Node.Active = true;
        currentCommonAlert = this;
        textLabel.Text = message;
        descendant.Get(GroupName(type))?.Active = true;
        // The text part is held between 100 and 900: a preferred height of 60 gives a box of 100 +
        // 200 = 300, and one of 1000 gives 900 + 200 = 1100.
        Node.Height = Math.Clamp(textLabel.GetPreferredHeight(textLabel.Node.Width), MinTextHeight, MaxTextHeight) + FrameHeight;
        panel.Alpha = 0;
        Node.Scale = ClosedScale;
        yield return Wait.Frame;

        Service.scene.ShowBlackPanel(this);
        Run(panel.AlphaTo(1, 0.1f, EaseType.easeOutQuad));
        yield return Wait.For(Node.ScaleTo(Vector2.One, 0.2f, EaseType.easeOutQuad));
        // An answer given during the opening animation is kept, and ends this loop at once.
        while (result == AlertBoxResult.None)
            yield return Wait.Frame;

        outResult?.value = result;
        yield return Wait.For(Node.ScaleTo(ClosedScale, 0.1f, EaseType.easeInQuad));
        currentCommonAlert = null;
        Node.Destroy();
    }

    public void OnClickOk() => Answer(AlertBoxResult.Ok);

    public void OnClickCancel() => Answer(AlertBoxResult.Cancel);

    public void OnClickYes() => Answer(AlertBoxResult.Yes);

    public void OnClickNo() => Answer(AlertBoxResult.No);

    /// <summary>
    /// Reports Ok, so the caller reads a retry as a plain confirmation.
    /// </summary>
    public void OnClickRetry() => Answer(AlertBoxResult.Ok);

    public void OnClickShop() => Answer(AlertBoxResult.Shop);

    /// <summary>
    /// Gives Cancel whatever the type, so the caller of a YesNo box must expect Cancel besides Yes
    /// and No. Unlike Answer, it plays no click.
    /// </summary>
    public void OnClickBlackPanel() => result = AlertBoxResult.Cancel;

    public void OnAndroidBack() => result = AlertBoxResult.Cancel;

    public float QueryBlackPanelAlpha() => 0.8f;

    public AlphaGroup QueryBlackTargetPanel() => panel;

    protected override void OnDisable() => Service.scene.HideBlackPanel(this);

    private static string GroupName(AlertBoxType type) => $"Type{type}";

    private void Answer(AlertBoxResult answer)
    {
        Service.sound.PlayEffect("click");
        result = answer;
    }
}

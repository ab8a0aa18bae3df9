/*
 * Slides a sheet with the logged-in player's knight page up from the bottom edge, over a black
 * panel that closes it when clicked. Display places the sheet below the edge, starts the slide and
 * opens on KtKnight; Hide runs the slide the other way. Both restart the same moveRoutine, so a
 * new slide replaces one still under way.
 */
namespace Wicklo.Game;

// A sheet that slides up with the player's knight on it.
public sealed class LtKnightEditBox : Component, BlackPanelObserver
{
    private const float HidingDepth = 150;
    private const float TabWidth = 180;
    private const float RailSeconds = 0.2f;
    private const float SlideSeconds = 0.25f;

    private readonly AlphaGroup canvas = new();
    private readonly LtsKnightDetail detailBox = new();
    private readonly Image tabRail;
    private QeKnightType currrentKntType;
    private Routine? moveRoutine;

    public LtKnightEditBox() => Node.FillX().Height(LtsKnightDetail.Height + 200).Bottom().With(canvas).Inactive().Add(
        Kit.Sheet().FillX().FillY(0, -48),
        new Node("Tabs").FillX().Height(128).Top(Theme.Margin)
            .Add(tabRail = Kit.Plate(Theme.inset).Size(152, 120))
            .Add(Kit.Many(3, i => new LtKnightTabIcon(LtBattlePopupTab.Knight + i).CenterX((i - 1) * TabWidth))),
        detailBox.Top(168),
        Kit.CloseButton(Hide).Right(12).Top(-28));

    /// <summary>
    /// The whole height plus a margin below the resting place: a sheet 1096 high waits at -1246.
    /// </summary>
    private Vector2 hidingPos => new(0, -HidingDepth - Node.Height);

    public void Display()
    {
        Node.BringToFront();
        Node.Active = true;
        // Set before the slide starts, so that it begins from below even if the sheet was left
        // elsewhere.
        Node.AnchoredPosition = hidingPos;
        Restart(ref moveRoutine, MovingRoutin(Vector2.Zero, hide: false));
        Service.scene.ShowBlackPanel(this);
        currrentKntType = QeKnightType.KtKnight;
        detailBox.Display(Service.account.me.uid, currrentKntType);
        UpdateUI(easing: false);
    }

    public void Hide()
    {
        // The slide starts from wherever the sheet is, so closing it halfway up causes no jump.
        Restart(ref moveRoutine, MovingRoutin(hidingPos, hide: true));
        Service.scene.HideBlackPanel(this);
    }

    public void UpdateUI(bool easing)
    {
        // Measured from the middle tab, as the icons are placed: -180 for KtKnight, 0 for KtArcher
        // and 180 for KtMage.
        var place = new Vector2((currrentKntType - QeKnightType.KtArcher) * TabWidth, 0);
        if (easing)
            Service.scene.RunOnce(tabRail.MoveTo(place, RailSeconds, EaseType.easeOutQuad));
        else
            tabRail.Node.AnchoredPosition = place;
    }

    public void OnClickBlackPanel() => Hide();

    public void OnAndroidBack() => Hide();

    public float QueryBlackPanelAlpha() => 0.2f;

    public AlphaGroup QueryBlackTargetPanel() => canvas;

    private IEnumerator<Wait> MovingRoutin(Vector2 target, bool hide)
    {
        yield return Wait.For(Node.MoveTo(target, SlideSeconds, EaseType.easeOutQuad));
        // Only after the move, since an inactive sheet could not be seen sliding out.
        Node.Active = !hide;
    }
}

/*
 * Runs a sheet from opening to closing. Display registers the popup, refreshes the tabs, shows the
 * chosen one and slides the board up; Hide slides it down, and only at the end of that slide does
 * Close unregister the popup and raise onHidden, so isShown stays true until then. In between, tab
 * clicks and swipes both go through bodyScroll, whose events decide which tabs and buttons are
 * shown.
 */
namespace Wicklo.Game;

// A bottom sheet of pages to swipe between, with a heading above them and a picture button for each below.
public abstract partial class PagedSheet : LtInventoryScrollTagret, IPopupPanel, BlackPanelObserver
{
    private const float SlideSeconds = 0.3f;
    private const float PageSeconds = 0.4f;

    private static readonly Vector2 Lowered = new(0, -330);

    protected readonly List<LtInventoryTab> tabs = [];
    protected readonly List<LtInventoryTabButton> tabButtons = [];
    protected readonly List<Badge> badges = [];

    private readonly AlphaGroup canvas = new();
    private readonly AlphaGroup heading = new();
    private readonly LtInventoryScrollBoard anchor = new();
    private readonly List<Node> pages = [];
    private readonly BodyScroll bodyScroll;

    public event Action? onHidden;

    public override bool isShown { get; set; }

    // Closing again while it slides shut would start the slide over, and a hand quicker than the slide would hold it open.
    private bool isClosing;

    public override int lastTabIndex { get; set; }

    private static Vector2 hiddenBoard => new(0, -Screen.Size.Y);

    /// <summary>
    /// The index must be that of a picture given to the constructor, since pages has one node for
    /// each. Tabs may be added in any order, because they are matched by tab.index and not by their
    /// place in the list.
    /// </summary>
    public void AddPage(int index, LtInventoryTab tab)
    {
        tab.index = index;
        tabs.Add(tab);
        pages[index].Add(tab.Fill());
    }

    public override void Display(int index)
    {
        Service.scene.AddPopup(this);
        Node.Active = isShown = true;
        isClosing = false;
        lastTabIndex = index;
        foreach (var scroll in Node.GetInChildren<LtInventoryScroll>(includeInactive: true))
            scroll.Display(anchor, this);
        // Closing does not call Show(false), so a tab left shown last time gets no OnShow when the
        // sheet reopens on it; this call refreshes it.
        tabs.ForEach(tab => tab.Display());
        ShowOnly(index, ease: false);
        bodyScroll.ScrollTo(index, 0);

        (Node.AnchoredPosition, anchor.anchoredPosition) = (Lowered, hiddenBoard);
        anchor.MoveTo(EaseType.easeInQuad, Vector2.Zero, SlideSeconds, Slide);

        // At t = 0.5 the outer node is at (0, -165) and the heading is half visible.
        void Slide(float t) => (Node.AnchoredPosition, heading.Alpha) = (Lowered * (1 - t), t);
    }

    public virtual void ShowTab(int tabIdx) => bodyScroll.ScrollTo(tabIdx, PageSeconds);

    public void Hide()
    {
        // The black panel still passes on the back key while it fades out.
        if (!isShown || isClosing)
            return;

        isClosing = true;
        // Starting from the present position keeps the outer node from jumping when the sheet is
        // closed while still sliding in.
        var start = Node.AnchoredPosition;
        tabs.ForEach(tab => tab.PrepareHide());
        anchor.MoveTo(EaseType.easeOutQuad, hiddenBoard, SlideSeconds, Slide, Close);

        void Slide(float t) => (Node.AnchoredPosition, heading.Alpha) = (Vector2.Lerp(start, Lowered, t), 1 - t);
    }

    public override void HidePanel() => Hide();

    public void OnClickBlackPanel() => Hide();

    public void OnAndroidBack() => Hide();

    public float QueryBlackPanelAlpha() => 0.7f;

    public AlphaGroup QueryBlackTargetPanel() => canvas;

    protected override void OnEnable() => Service.scene.ShowBlackPanel(this);

    protected override void OnDisable() => Service.scene.HideBlackPanel(this);

    protected virtual void OnPageSettled(int index) { }

    private void Close()
    {
        Service.scene.RemovePopup(this);
        Node.Active = isShown = isClosing = false;
        onHidden?.Invoke();
    }

    private void OnClickTab(int index)
    {
        Service.sound.PlayEffect("click2");
        ShowTab(index);
    }

    /// <summary>
    /// Two neighbours can be in view during a swipe: index 2 shows pages 1 and 2, index 0 only page
    /// 0.
    /// </summary>
    private void OnDrag(int index) => tabs.ForEach(tab => tab.Show(tab.index == index || tab.index == index - 1));

    private void OnEndDrag(int index)
    {
        // Set before OnPageSettled, so an override already reads the new index.
        lastTabIndex = index;
        OnPageSettled(index);
        ShowOnly(index, ease: true);
    }

    private void ShowOnly(int index, bool ease)
    {
        tabs.ForEach(tab => tab.Show(tab.index == index));
        ShowButtons(index, ease);
    }

    private void ShowButtons(int index, bool ease)
    {
        foreach (var (i, button) in tabButtons.Index())
            button.Show(i == index, ease);
    }
}

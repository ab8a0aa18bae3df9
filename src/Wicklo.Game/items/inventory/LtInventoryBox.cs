namespace Wicklo.Game;

// The bottom sheet of materials, items and the three knights.
public sealed partial class LtInventoryBox : LtInventoryScrollTagret, IPopupPanel, BlackPanelObserver
{
    public const int MaterialsTab = 0;
    public const int ItemsTab = 1;
    private const int ItemRefreshSeconds = 180;
    private const float SlideSeconds = 0.3f;
    private const float PageSeconds = 0.4f;

    private static readonly Vector2 Lowered = new(0, -330);

    private readonly AlphaGroup canvasGroup = new();
    private readonly LtInventoryScrollBoard anchor = new();
    private readonly AssetMWBox mwBox = new();
    private readonly AssetRubyBox rubyBox = new();
    private readonly LtCraftPopup craftPopup = new();
    private readonly LtMatMergePopup mergePopup;
    private readonly BodyScroll bodyScroll;
    private readonly List<Node> pages;
    private readonly List<LtInventoryTab> tabs = [];
    private readonly List<LtInventoryTabButton> tabButtons;
    private long lastItemUpdate;

    public event Action? onHidden;

    public override bool isShown { get; set; }

    public override int lastTabIndex { get; set; }

    public IEnumerable<IElement> popups => [craftPopup, mergePopup];

    private static Vector2 hiddenBoard => new(0, -Screen.Size.Y);

    public static int TabOf(QeKnightType type) => (int)type + 1;

    public void AddPage(int index, LtInventoryTab tab)
    {
        tab.index = index;
        tabs.Add(tab);
        pages[index].Add(tab.Fill());
    }

    public override void Display(int index)
    {
        RefreshItemsIfDue();
        if (Service.tutorial.NeedTutorialCraft())
            DisplayCraftTutorialPopup();
        Service.scene.AddPopup(this);
        Node.Active = isShown = true;
        lastTabIndex = index;
        RefreshUI();
        mwBox.Refresh(easing: false);
        rubyBox.Refresh(easing: false);

        foreach (var scroll in Node.Descendants(includeInactive: true).Select(node => node.Get<LtInventoryScroll>()))
            scroll?.Display(anchor, this);
        tabs.ForEach(tab => tab.Display());
        ShowOnly(index, ease: false);
        bodyScroll.ScrollTo(index, 0);

        Node.AnchoredPosition = Lowered;
        anchor.anchoredPosition = hiddenBoard;
        anchor.MoveTo(EaseType.easeInQuad, Vector2.Zero, SlideSeconds, t => Node.AnchoredPosition = Lowered * (1 - t));
    }

    public void ShowTab(int tabIdx)
    {
        UpdateLabel(tabIdx);
        bodyScroll.ScrollTo(tabIdx, PageSeconds);
    }

    public void Hide()
    {
        var start = Node.AnchoredPosition;
        tabs.ForEach(tab => tab.PrepareHide());
        anchor.MoveTo(EaseType.easeOutQuad, hiddenBoard, SlideSeconds, t => Node.AnchoredPosition = Vector2.Lerp(start, Lowered, t), () =>
        {
            Service.scene.RemovePopup(this);
            Node.Active = isShown = false;
            onHidden?.Invoke();
        });
    }

    public override void HidePanel() => Hide();

    public void OnClickBlackPanel() => Hide();

    public void OnAndroidBack() => Hide();

    public float QueryBlackPanelAlpha() => 0.7f;

    public AlphaGroup QueryBlackTargetPanel() => canvasGroup;

    protected override void OnWake()
    {
        bodyScroll.onStartMoveTo += index => ShowButtons(index, ease: true);
        bodyScroll.onDrag += index => tabs.ForEach(tab => tab.Show(tab.index == index || tab.index == index - 1));
        bodyScroll.onEndDrag += OnEndDrag;
    }

    protected override void OnEnable()
    {
        Service.scene.ShowBlackPanel(this);
        var events = Service.knight.em;
        events.onItemUpdate += RefreshUI;
        events.onMaterialUpdate += RefreshUI;
        events.onKnightUpdate += RefreshUI;
        events.onPlayerUpdate += RefreshUI;
    }

    protected override void OnDisable()
    {
        Service.scene.HideBlackPanel(this);
        var events = Service.knight.em;
        events.onItemUpdate -= RefreshUI;
        events.onMaterialUpdate -= RefreshUI;
        events.onKnightUpdate -= RefreshUI;
        events.onPlayerUpdate -= RefreshUI;
    }

    private void RefreshItemsIfDue()
    {
        long now = Service.time.GetServerUnixTime();
        if (now - lastItemUpdate <= ItemRefreshSeconds)
            return;
        lastItemUpdate = now;
        AsyncRunner.RunAsync(Service.knight.core.RefreshItem(0));
    }

    private void OnClickTab(int index)
    {
        Service.sound.PlayEffect("click2");
        ShowTab(index);
    }

    private void OnEndDrag(int index)
    {
        lastTabIndex = index;
        UpdateLabel(index);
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

/*
 * Switches one sliding panel between materials, items and hero details. Display registers the
 * popup, opens it and goes through ChangeTab, which moves the rail and calls RefreshUI to fill the
 * chosen box. While the panel is enabled, inventory, hero and village events redraw just the
 * badges, not the open box.
 */
namespace Wicklo.Game;

// The materials, the items and the three heroes behind five tabs, on a panel that slides up.
public sealed partial class LtBattlePopupBox : SlidingPanel, IPopupPanel
{
    private const float RailSeconds = 0.3f;

    private readonly LtMyItemBox itemBox;
    private readonly LtMyRawMatBox matBox;
    private readonly LtsKnightDetail detailBox = new();
    /// <summary>
    /// Tabs and badges are looked up by (int)tab, so the enum values must run from zero without
    /// gaps.
    /// </summary>
    private readonly List<LtKnightTabIcon> tabs = [.. Enum.GetValues<LtBattlePopupTab>().Select(type => new LtKnightTabIcon(type))];
    private readonly List<Badge> badges;
    private readonly Node tabRail;
    private Routine? railRoutine;

    public LtBattlePopupTab tab { get; private set; }

    /// <summary>
    /// Yields 1 whether the hero can be hired or levelled up, so the badge is a flag and not a
    /// tally.
    /// </summary>
    public static int GetKnightNewsCount(QeKnightType type) => LtInventoryBox.CanHireOrLevelUp(type) ? 1 : 0;

    public void Display(LtBattlePopupTab tab)
    {
        Service.scene.AddPopup(this);
        Open();
        ChangeTab(tab);
    }

    /// <summary>
    /// Both boxes prepare for hiding whichever tab is open, before the base class hides the panel.
    /// </summary>
    public override void Hide()
    {
        Service.scene.RemovePopup(this);
        matBox.PrepareHide();
        itemBox.PrepareHide();
        base.Hide();
    }

    public void ChangeTab(LtBattlePopupTab type)
    {
        tab = type;
        tabs.ForEach(icon => icon.SetSelected(icon.tab == type, LtKnightTabIcon.easingDuration));
        var chosen = tabs[(int)type].Node;
        // Each vector packs the rail's centre in X and its width in Y. The start is read from the
        // rail itself, so a tap during a slide carries on from where the rail stands.
        var from = new Vector2(tabRail.AnchoredPosition.X, tabRail.Width);
        var to = new Vector2(chosen.AnchoredPosition.X, chosen.Width);
        Restart(ref railRoutine, TweenExtensions.Ease(EaseType.easeInOutQuad, RailSeconds, t =>
            tabRail.CenterX(float.Lerp(from.X, to.X, t)).Width(float.Lerp(from.Y, to.Y, t))));
        RefreshUI();
    }

    public void RefreshUI()
    {
        detailBox.SetActive(false);
        matBox.SetActive(tab == LtBattlePopupTab.Material);
        itemBox.SetActive(tab == LtBattlePopupTab.Item);
        if (tab == LtBattlePopupTab.Material)
            matBox.Display();
        else if (tab == LtBattlePopupTab.Item)
            itemBox.Display();
        else
            detailBox.Display(Service.account.me.uid, tab.ToKnight());
        RefreshBadges();
    }

    public void RefreshBadges()
    {
        badges[(int)LtBattlePopupTab.Material].SetValue(Service.knight.core.unreadMat.Count);
        badges[(int)LtBattlePopupTab.Item].SetValue(Service.knight.core.unreadItem.Count);
        foreach (var type in KnightLooks.types)
            badges[(int)type.ToTab()].SetValue(GetKnightNewsCount(type));
    }

    protected override void OnWake() => tabs.ForEach(icon => icon.Display(Service.account.me.uid, false, ChangeTab));

    protected override void OnEnable()
    {
        var em = Service.knight.em;
        em.onUnreadUpdate += RefreshBadges;
        em.onKnightUpdate += RefreshBadges;
        em.onItemUpdate += RefreshBadges;
        em.onMaterialUpdate += RefreshBadges;
        Service.village.onVillageUpdate += RefreshBadges;
    }

    /// <summary>
    /// Each handler added in OnEnable is removed here; otherwise reopening the panel would add it
    /// again and refresh the badges several times per event.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        var em = Service.knight.em;
        em.onUnreadUpdate -= RefreshBadges;
        em.onKnightUpdate -= RefreshBadges;
        em.onItemUpdate -= RefreshBadges;
        em.onMaterialUpdate -= RefreshBadges;
        Service.village.onVillageUpdate -= RefreshBadges;
    }
}

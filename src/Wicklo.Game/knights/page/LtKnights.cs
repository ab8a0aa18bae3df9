/*
 * RefreshUI brings the whole page up to date, and OnEnable subscribes it to the knight events and
 * the village update. It works out the badges, the hints and the places of the edit buttons, and
 * locks scrolling while the tutorial holds the screen. The button handlers open the inventory at a
 * tab, open the boss battle or ask the server to start a run.
 */
namespace Wicklo.Game;

// The lobby's home page: the buttons over the battle, and the hints that lead a beginner to them.
public sealed partial class LtKnights : LobbyTabBase
{
    private static readonly QeKnightType[] hirelings = [QeKnightType.KtArcher, QeKnightType.KtMage];

    // To be hung above everything else on the page.
    public readonly Node hintLayer;

    private readonly LtInventoryScrollTagret inventoryBox;
    private readonly LtBossBattle bossBattle;
    private readonly BodyScroll bodyScroll;
    private readonly HomeButton btnMat;
    private readonly HomeButton btnItem;
    private readonly HomeButton btnKnight;
    private readonly ButtonHint matLabel = new();
    private readonly ButtonHint itemLabel = new();
    private readonly ButtonHint kntLabel = new();
    private readonly Dictionary<QeKnightType, Node> editButtons = [];
    /// <summary>
    /// The knight that can be hired now, or KtNone. UpdateBadge sets it; the hint and OnClickKnight
    /// read it.
    /// </summary>
    private QeKnightType newKnight;
    /// <summary>
    /// The hold that RefreshUI last applied, kept so that it can tell when the hold begins or ends.
    /// </summary>
    private bool doingTutorial;

    // The first loot and the first look at it hold the screen.
    public static bool isTutorialDue => Service.tutorial.NeedTutorialCollect() || Service.tutorial.NeedTutorialCraft();

    private static PlayerData me => Service.knight.me;

    /// <summary>
    /// Reaching the level exactly is enough: with an Unlock of 10, a player of level 10 can hire.
    /// </summary>
    public static bool IsUnlockable(QeKnightType type) => me.GetKnight(type) == null && me.player.level >= Service.rule.knight[type].Unlock;

    public override void OnShow() => UpdateBadge();

    public void RefreshUI()
    {
        // Has to come before DisplayKntAlert, which reads the newKnight that this sets.
        UpdateBadge();
        DisplayKntAlert();
        PlaceEditButtons();
        var cm = Service.lobbyScene.cm;
        bool holdsScreen = isTutorialDue;
        bool needsCraft = Service.tutorial.NeedTutorialCraft();
        if (holdsScreen)
            cm.SetOnPreset2(false);
        if (needsCraft)
            cm.SetOnPreset3(true);
        matLabel.Display(needsCraft ? Service.sb.Get("tutorial.pl.material.btn") : null);
        itemLabel.Display(Service.tutorial.NeedItemCraftToast() ? Service.sb.Get("tutorial.pl.item.btn") : null);
        // What follows runs only when the hold changes. A page that was never held leaves
        // scrolling and preset2 alone; one whose hold has just ended gets both back.
        if (holdsScreen == doingTutorial)
            return;
        doingTutorial = holdsScreen;
        bodyScroll.EnableScroll(!holdsScreen);
        if (!holdsScreen)
            cm.SetOnPreset2(true);
    }

    public void OnClickRawMatBox() => inventoryBox.Display((int)LtBattlePopupTab.Material);

    public void OnClickItemBox() => inventoryBox.Display((int)LtBattlePopupTab.Item);

    /// <summary>
    /// Goes straight to the knight that can be hired, if there is one, and to the general knight
    /// tab otherwise.
    /// </summary>
    public void OnClickKnight() => OnClickKnightEdit((int)(newKnight == QeKnightType.KtNone ? LtBattlePopupTab.Knight : newKnight.ToTab()));

    public void OnClickKnightEdit(int index) => inventoryBox.Display(index);

    public async Task OnClickStart()
    {
        if (Bec.instance.Can())
            await Service.knight.core.ReqStart();
    }

    public void OnClickBoss() => bossBattle.Display();

    protected override void OnStart()
    {
        if (Service.ready)
            Run(RefreshNextFrame());
    }

    /// <summary>
    /// Does nothing before the services are ready. Each subscription here needs its counterpart in
    /// OnDisable, or a disabled page would go on refreshing, and twice per event once enabled
    /// again.
    /// </summary>
    protected override void OnEnable()
    {
        if (!Service.ready)
            return;
        var em = Service.knight.em;
        em.onPlayerUpdate += RefreshUI;
        em.onKnightUpdate += RefreshUI;
        em.onItemUpdate += RefreshUI;
        em.onMaterialUpdate += RefreshUI;
        em.onUnreadUpdate += RefreshUI;
        em.onPetBookUpdate += RefreshUI;
        em.onPetUpdate += RefreshUI;
        em.onChangeBattleState += RefreshUI;
        Service.village.onVillageUpdate += RefreshUI;
    }

    protected override void OnDisable()
    {
        if (!Service.ready)
            return;
        var em = Service.knight.em;
        em.onPlayerUpdate -= RefreshUI;
        em.onKnightUpdate -= RefreshUI;
        em.onItemUpdate -= RefreshUI;
        em.onMaterialUpdate -= RefreshUI;
        em.onUnreadUpdate -= RefreshUI;
        em.onPetBookUpdate -= RefreshUI;
        em.onPetUpdate -= RefreshUI;
        em.onChangeBattleState -= RefreshUI;
        Service.village.onVillageUpdate -= RefreshUI;
    }

    private IEnumerator<Wait> RefreshNextFrame()
    {
        yield return Wait.Frame;
        RefreshUI();
    }

    private void UpdateBadge()
    {
        btnMat.badge.SetValue(Service.knight.core.unreadMat.Count);
        btnItem.badge.SetValue(Service.knight.core.unreadItem.Count);
        // The order of hirelings decides: if both can be hired, the archer is offered first. If
        // neither can, FirstOrDefault gives the enum's default value, which has to be KtNone for
        // the checks on newKnight to work.
        newKnight = hirelings.FirstOrDefault(IsUnlockable);
        // One for a possible hire plus one for each knight that can level up, so a hire and two
        // such knights show 3.
        btnKnight.badge.SetValue((newKnight == QeKnightType.KtNone ? 0 : 1) + me.knights.Values.Count(Service.knight.im.CanLvUp));
    }

    // A tap on a knight in the field opens its page.
    private void PlaceEditButtons()
    {
        foreach (var (type, button) in editButtons)
        {
            button.Active = me.GetKnight(type) != null;
            // Without an actor in the field the button keeps the position it had.
            if (Service.actorManager?.GetActor(type) is { } actor)
                button.AnchoredPosition = actor.Node.LocalPosition.XY * Screen.UnitsPerWorldUnit;
        }
    }

    /// <summary>
    /// The first need that applies wins: equipment, then a pet, then a hire. With none of them the
    /// text is null, which takes the hint away.
    /// </summary>
    private void DisplayKntAlert() => kntLabel.Display(
        Service.tutorial.NeedEquipMessage() ? Service.sb.Get("tutorial.pl.equip.item")
        : Service.tutorial.NeedPetMessage() ? Service.sb.Get("tutorial.pl.equip.pet")
        : newKnight == QeKnightType.KtNone ? null
        : Service.sb.Get("knt.hire.alert", KnightLooks.ClassName(newKnight)));
}

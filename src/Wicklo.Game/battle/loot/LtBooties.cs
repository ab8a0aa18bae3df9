/*
 * Keeps three loot slots up to date and passes their taps on to the core. Player, knight, battle
 * state and start events redraw all the slots at once, while an enemy's death redraws its lane's
 * slot after a skull has flown there. A tap comes back through OnClickBooty with the lane and its
 * kill count and becomes a loot request. While the tutorial asks for it, a label points at a slot.
 */
namespace Wicklo.Game;

// The loot bar: one slot for each lane.
public sealed class LtBooties : BattleListener
{
    private const float SlotSpacing = 136;
    private const float SkullDrop = 0.5f;
    /// <summary>
    /// Meant to outlast the wait for a tap; OnClickBooty hides the label.
    /// </summary>
    private const float UntilHidden = 99999;

    private static readonly Vector2 hintOffset = new(0, -20);

    private readonly LtBooty knightBooty;
    private readonly LtBooty archerBooty;
    private readonly LtBooty mageBooty;
    private Routine? skullRoutine;
    private GoItemRef<PointingLabel>? touchLabel;

    public LtBooties() => Node.Size(3 * SlotSpacing, LtBooty.Side).Add(
        archerBooty = new LtBooty(QeKnightType.KtArcher, OnClickBooty).CenterX(-SlotSpacing),
        mageBooty = new LtBooty(QeKnightType.KtMage, OnClickBooty).CenterX(SlotSpacing),
        knightBooty = new LtBooty(QeKnightType.KtKnight, OnClickBooty));

    public LtBooty? GetBootyFor(QeKnightType type) => type switch
    {
        QeKnightType.KtKnight => knightBooty,
        QeKnightType.KtArcher => archerBooty,
        QeKnightType.KtMage => mageBooty,
        _ => null,
    };

    protected override void Begin()
    {
        Service.actorManager?.onEnemyDead += OnEnemyDead;
        RefreshUI();
    }

    protected override void OnDestroy() => Service.actorManager?.onEnemyDead -= OnEnemyDead;

    protected override void OnResume()
    {
        // Comes first, so that the slots are drawn from the refreshed core.
        core.RefreshStats();
        RefreshUI();
    }

    protected override void Subscribe(KnightServiceEventManager em)
    {
        em.onPlayerUpdate += RefreshUI;
        em.onKnightUpdate += RefreshUI;
        em.onStart += OnStart;
        em.onChangeBattleState += RefreshUI;
    }

    protected override void Unsubscribe(KnightServiceEventManager em)
    {
        em.onPlayerUpdate -= RefreshUI;
        em.onKnightUpdate -= RefreshUI;
        em.onStart -= OnStart;
        em.onChangeBattleState -= RefreshUI;
    }

    private void OnStart(ResStart res) => RefreshUI();

    private void RefreshUI()
    {
        // The redraw below already shows the current loot, so the last skull's flight need not
        // finish to do it.
        skullRoutine?.Stop();
        Refresh(knightBooty);
        Refresh(archerBooty);
        Refresh(mageBooty);
    }

    private void Refresh(LtBooty booty)
    {
        booty.Display();
        if (booty.code > 0)
            UpdateBootyLabel(booty);
    }

    private void UpdateBootyLabel(LtBooty booty)
    {
        // One label at a time: a new one appears when the reference no longer yields the former.
        if (Service.tutorial.NeedTutorialCollect() && touchLabel?.Get() == null)
            touchLabel = Service.scene.ShowPointingLabel(Service.sb.Get("tutorial.pl.material"), UntilHidden, booty.Node, hintOffset);
    }

    private void OnEnemyDead(Actor actor)
    {
        if (actor is not ActorEnemy enemy || GetBootyFor(enemy.lane) is not { } booty)
            return;

        // Loot 0 means no material yet, so no skull flies.
        if (core.loot[enemy.lane] > 0)
            skullRoutine = Run(booty.DisplayWithSkull(enemy.head.Position - new Vector3(0, SkullDrop, 0)));

        UpdateBootyLabel(booty);
    }

    private async Task OnClickBooty(QeKnightType type, int killCount)
    {
        // A full inventory ends the tap with an alert, before a request is sent.
        if (me.materials.Count >= me.GetRawMaterialInventorySize())
        {
            await Service.scene.ShowAlertKey("rebirth.full.inventory", AlertBoxType.Ok);
            return;
        }

        Service.sound.PlayEffect("click2");
        await core.ReqLoot(type, killCount);
        touchLabel?.Get()?.Hide();
    }
}

/*
 * Follows the core's events and shows heroes, pets and enemies accordingly. Subscribe wires the
 * events while the component is enabled, and Begin draws the first picture through RefreshUI. Data
 * updates rebuild the lanes the same way, whereas kills, new enemies, floors and wins change them
 * step by step. The holds behind manualUpdate keep data updates and floor marches from breaking
 * into what is being shown; the one set by OnStart lasts until BackToNormal is called.
 */
namespace Wicklo.Game;

// Makes the picture of the battle match what the core has worked out. It computes nothing itself.
public sealed partial class ActorManager : BattleListener, ILateUpdatable
{
    // Where the pager stands while the Knights page is in view, and how far the world moves with each page.
    private const float HomeScroll = -2 * Screen.Width;
    private const float PageWidth = 5.63f;
    private const float LootHoldSeconds = 1;

    private static readonly QeKnightType[] lanes = [QeKnightType.KtKnight, QeKnightType.KtArcher, QeKnightType.KtMage];

    public readonly BattleMap battleMap;

    private readonly ManualScrollH scrollH;
    private readonly Canvas anchor = new();
    private readonly DepthGroup field = new();
    private readonly Node enemyBox = new("Enemies");
    private readonly Node damageEffectLayer = new("Hit effects");
    private readonly Node hpBarLayer = new("Bars");
    private readonly Node damageLayer = new("Damage");
    private readonly ActorMine knightActor;
    private readonly ActorMine archerActor;
    private readonly ActorMine mageActor;
    private readonly List<PetActor> pets = [];
    private Routine? lootHold;
    private bool isStarting;
    /// <summary>
    /// The floor last drawn or marched to. A floor event marches only above it, so a repeated event
    /// for floor 8 does nothing; RefreshUI also lowers it when a run starts over.
    /// </summary>
    private int lastFloor;

    // The two holds are kept apart, so that the end of a loot's cannot end a run result's.
    private bool manualUpdate => isStarting || lootHold?.IsRunning == true;

    public static SpriteAtlas? GetItemAtlas() => AtlasPooler.instance.GetAtlas("item");

    public ActorMine? GetActor(QeKnightType type) => type switch
    {
        QeKnightType.KtKnight => knightActor,
        QeKnightType.KtArcher => archerActor,
        QeKnightType.KtMage => mageActor,
        _ => null,
    };

    public void RefreshUI()
    {
        // The pets go back first, because SetReadyActor fills the emptied list again.
        Service.goPooler.Return(pets, clearList: true);
        foreach (var type in lanes)
            SetReadyActor(GetActor(type)!, me.GetKnight(type));

        RefreshEnemy();
        lastFloor = core.floor;
    }

    public void BackToNormal()
    {
        // Called directly, since OnUpdateData would skip the rebuild while isStarting is set.
        RefreshUI();
        // OnStart sent the box off stage. A slide still running would carry the new enemies away
        // again, so it is stopped before the box is put back.
        enemyBoxMoveRoutine?.Stop();
        enemyBox.LocalPosition = Vector3.Zero;
        isStarting = false;
    }

    public ActorHpBar NewHpBar() => Service.goPooler.Get(hpBarTemplate, hpBarLayer);

    public IEnumerator<Wait> PlayDamageLabel(int damage, Vector3 worldPos)
    {
        // Taken before the wait, so that the number appears where the blow landed even if the
        // enemy has moved or gone by then.
        var place = damageLayer.ToLocalPosition(worldPos.XY);
        yield return Wait.Seconds(App.Random.Between(0, 0.1f));
        var label = Service.goPooler.Get(damageTemplate, damageLayer);
        label.Node.AnchoredPosition = place;
        label.Display(damage, Color.White);
    }

    public void PlayDamageEffect(string anim, Vector3 worldPos) =>
        Service.goPooler.Get(damageEffectTemplate, damageEffectLayer).Play(anim, worldPos);

    // Whether a point of the world lies on the screen while the Knights page is shown, wherever the pager is now.
    public bool IsOnStage(Vector2 worldPos) => Screen.Bounds.Contains(Screen.FromWorld(worldPos - anchor.Node.Position.XY));

    // Late, so that the world never trails the pages by a frame.
    public void LateUpdate()
    {
        // 0 on the Knights page and 1 or -1 on its neighbors: a scroll of -1.5 screen widths gives
        // 0.5, which shifts the world by 2.815 units. From a full page away the anchor is
        // disabled.
        float pages = (scrollH.GetScroll() - HomeScroll) / Screen.Width;
        anchor.Node.AnchoredPosition = new(pages * PageWidth, 0);
        anchor.Enabled = Math.Abs(pages) < 1;
    }

    protected override void OnWake()
    {
        if (Service.ready)
            Service.actorManager = this;
    }

    protected override void OnDestroy()
    {
        // A newer manager may have registered itself before this one is destroyed, and its entry
        // must stay.
        if (Service.actorManager == this)
            Service.actorManager = null;
    }

    protected override void Begin()
    {
        WarmStage(me.player.chapter);
        RefreshUI();
    }

    protected override void OnResume()
    {
        core.RefreshStats();
        OnUpdateData();
    }

    protected override void Subscribe(KnightServiceEventManager em)
    {
        em.onStart += OnStart;
        em.onEnterChapter += OnStart;
        em.onPlayerUpdate += OnUpdateData;
        em.onKnightUpdate += OnUpdateData;
        em.onPetUpdate += OnUpdateData;
        em.onLoot += OnLoot;
        em.onNewEnemy += OnNewEnemy;
        em.onFloorUpdate += OnUpdateFloor;
        em.onChangeBattleState += OnChangeBattleState;
    }

    protected override void Unsubscribe(KnightServiceEventManager em)
    {
        // Mirrors Subscribe line by line; a handler left out here would be added again at the next
        // enabling and run twice per event.
        em.onStart -= OnStart;
        em.onEnterChapter -= OnStart;
        em.onPlayerUpdate -= OnUpdateData;
        em.onKnightUpdate -= OnUpdateData;
        em.onPetUpdate -= OnUpdateData;
        em.onLoot -= OnLoot;
        em.onNewEnemy -= OnNewEnemy;
        em.onFloorUpdate -= OnUpdateFloor;
        em.onChangeBattleState -= OnChangeBattleState;
    }

    private static void WarmStage(int stage)
    {
        SkeletonData.WarmAsync(ActorEnemyCore.SkeletonNameFor(stage)).Forget();
        BattleMapObject.WarmAsync(stage).Forget();
    }

    private void SetReadyActor(ActorMine actor, Knight? knight)
    {
        // A lane without a knight is only hidden; its actor is kept for later.
        actor.SetActive(knight != null);
        if (knight == null)
            return;

        actor.Init(knight, me.GetKnightWeapon(knight.type));
        actor.Play();
        if (me.GetPetFor(knight.type) is { } pet)
        {
            pets.Add(PetActors.GetPet(pet.code, actor));
            pets[^1].Play(pet);
        }
    }

    private void OnUpdateData()
    {
        // An update during a hold is dropped, not queued; a later rebuild reads the current data
        // anyway.
        if (!manualUpdate)
            RefreshUI();
    }

    private void OnStart(ResStart res)
    {
        isStarting = true;
        WarmStage(me.player.chapter);
        // Otherwise the last step of a march would slide the box back in against the move below.
        updateFloorRoutine?.Stop();
        MoveEnemyBoxSafe(SlideSeconds, offStage);
        foreach (var type in me.knights.Keys)
            GetActor(type)?.PlayRebirthEffect();
    }

    // The updates that follow a loot change nothing one could see, and a rebuild would interrupt the fight.
    private void OnLoot(Knight knight, RawMaterial mat)
    {
        // Only the latest hold counts: loots at 0 and 0.6 seconds keep updates off until 1.6.
        lootHold = Service.scene.Run(Hold());

        static IEnumerator<Wait> Hold()
        {
            yield return Wait.Seconds(LootHoldSeconds);
        }
    }

    private void OnChangeBattleState()
    {
        // A loss rebuilds at once, whatever hold is running. A win passes a copy, because
        // FinishAll removes unseen enemies from the list while it goes through the one it was
        // given.
        if (core.state == BattleState.Lose)
            RefreshUI();
        else if (core.state == BattleState.Win)
            FinishAll(enemies.ToList());
    }
}

/*
 * Shows one of the player's knights in its lane, while the core decides the hit points. Init binds
 * a knight and its weapon, then Play starts the inherited attack loop, which calls TakeTurn. A
 * turn plays an animation, and the strike event inside it brings the sound and the damage shown on
 * the enemy in front. When the floor rises, the knight walks on and its bar catches up with the
 * core.
 */
namespace Wicklo.Game;

// One of the player's knights in its lane.
public sealed class ActorMine : LaneActor, ILateUpdatable
{
    private const string StrikeEvent = "white";
    private const float WalkSpeed = 4;
    private const float BarLift = 0.25f;
    private const float ColorSeconds = 0.2f;

    private static readonly Color fallenColor = new(0.5f, 0.5f, 0.5f);

    public readonly KnightFigure figure;

    private Routine? colorRoutine;
    private Routine? walkRoutine;
    private int lastFloor;

    public ActorMine(QeKnightType type, ActorHpBar bar)
    {
        Node.Add(figure = new(type));
        hpBar = bar;
        skeleton.EventReached += OnSkeletonEvent;
    }

    public override Node head => figure.headBone;
    public override Skeleton skeleton => figure.skeleton;
    public QeItemSubType weaponType => figure.weaponType;
    public bool isMoving => walkRoutine?.IsRunning == true;

    protected override ActorHpBar hpBar { get; }

    public void Init(Knight knt, Item? weapon)
    {
        // Bind comes first: it calls Clear, which stops a fade to grey still running, so that the
        // white set below is not tinted over.
        Bind(knt, knt.hp);
        lastFloor = core.floor;
        skeleton.Color = Color.White;
        figure.Equip(weapon);
    }

    public void Play()
    {
        hpBar.SetActive(true);
        EnterFight();
    }

    public void PlayDamage() => ShowCurrentHp();

    public void PlayRebirthEffect()
    {
        // A walk stopped here cannot put back its raised time scale itself, hence the refresh
        // after Clear.
        Clear();
        RefreshTimeScale();
        skeleton.Color = Color.White;
        figure.Loop(ActorAnimState.Happy);
    }

    public override int GetCurrentHp() => core.actorHp[lane];

    public override bool ShouldBeDead() => knight != null && GetCurrentHp() <= 0;

    // Despite its name, the damage of a minute.
    public double GetAttackPerSec() => core.CalculateDamagePerMin(
        Service.rule.stage[core.me.player.chapter].EnemyDefense, knight?.attack ?? 0, Service.rule.variable.DefenseBase);

    // The number shown for a blow that stands for so many seconds of fighting.
    public int GetDamageOver(float seconds, double bonus = 0) => (int)MathF.Ceiling((float)(GetAttackPerSec() * seconds + bonus) / 60);

    public override void Clear()
    {
        base.Clear();
        colorRoutine?.Stop();
        walkRoutine?.Stop();
    }

    public void LateUpdate() => hpBar.PlaceAt(head.Position.XY + new Vector2(0, BarLift));

    protected override void OnDead()
    {
        hpBar.SetActive(false);
        Restart(ref colorRoutine, skeleton.ColorTo(fallenColor, ColorSeconds, EaseType.easeOutQuad));
        figure.Loop(ActorAnimState.Dead);
    }

    protected override void PlayIdle() => figure.Loop(ActorAnimState.Idle);

    protected override bool TakeTurn()
    {
        // Until a turn has counted, false makes PlayAttack ask again after its short opening wait,
        // as for a knight still walking. A knight already shown dead counts without an animation;
        // one dead in the core but not yet on the bar does not strike.
        if (isMoving)
            return false;
        if (IsDead())
            return true;
        if (ShouldBeDead())
            return false;

        figure.PlayThenIdle(core.state == BattleState.Win ? ActorAnimState.Happy : ActorAnimState.Attack);
        return true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Service.knight.em.onFloorUpdate += OnUpdateFloor;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Service.knight.em.onFloorUpdate -= OnUpdateFloor;
    }

    private void OnSkeletonEvent(string name)
    {
        if (!name.StartsWith(StrikeEvent, StringComparison.Ordinal) || Service.actorManager is not { } manager)
            return;

        PlayAttackSound();
        // At 300 damage a minute and an interval of 2 seconds the blow shows 300 * 2 / 60 = 10;
        // fractions are rounded up.
        manager.GetFront(this)?.PlayDamage(GetDamageOver(attackInterval));
    }

    private void PlayAttackSound()
    {
        if (Service.lobbyScene.currentTab == nameof(LobbyPage.Knights) && !Service.scene.HasPopup() && figure.attackSound is { } sound)
            Service.sound.PlayEffect(sound);
    }

    private void OnUpdateFloor()
    {
        // Further updates on the same floor show the hit points but start no second walk.
        if (core.floor > lastFloor)
        {
            lastFloor = core.floor;
            Restart(ref walkRoutine, Walk());
        }

        PlayDamage();
    }

    private IEnumerator<Wait> Walk()
    {
        if (!IsDead())
        {
            // Four times the normal speed, or eight under a boost, until RefreshTimeScale sets it
            // back.
            skeleton.TimeScale = GetTimeScale() * WalkSpeed;
            figure.Loop(ActorAnimState.Walk);
        }

        yield return Wait.Seconds(BattleField.MarchSeconds);
        RefreshTimeScale();
        // Tested again, since the knight may have died during the march and its dead loop must
        // stay.
        if (!IsDead())
            PlayIdle();
    }
}

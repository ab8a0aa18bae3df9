namespace Wicklo.Game;

// One of the two who face each other in a lane. Its blows are only a show: the hit points always come from the core.
public abstract class LaneActor : GoItem, Actor
{
    public const float kDefaultAttackInterval = 2;

    // The lanes strike out of step.
    private const float LaneOffsetSeconds = 0.66f;
    private const float IntervalJitter = 0.1f;
    private const float BoostTimeScale = 2;

    private Routine? attackRoutine;

    // Made once: an enemy joins and leaves the field at every kill.
    private readonly EventNormal onBoostUpdate;

    protected LaneActor() => onBoostUpdate = RefreshTimeScale;

    public event OnActorEvent? onDead;

    public abstract Node head { get; }
    public abstract Skeleton? skeleton { get; }
    public Knight? knight { get; private set; }
    public ActorState state { get; private set; }

    // As shown, which lags behind the core until the next blow lands.
    public float hp { get; private set; }

    public int health { get; private set; }
    public QeKnightType lane => knight?.type ?? QeKnightType.KtNone;

    protected static KnightServiceCore core => Service.knight.core;

    protected abstract ActorHpBar? hpBar { get; }
    protected float attackInterval { get; private set; } = kDefaultAttackInterval;

    public static float GetTimeScale() => core.boost == BoostState.Boost ? BoostTimeScale : 1;

    public abstract int GetCurrentHp();

    public abstract bool ShouldBeDead();

    public bool IsDead() => hp <= 0;

    public void RefreshTimeScale() => skeleton?.TimeScale = GetTimeScale();

    public virtual void Clear() => attackRoutine?.Stop();

    protected abstract void OnDead();

    protected abstract void PlayIdle();

    // Answers whether the turn counts; the first one that does comes without a wait.
    protected abstract bool TakeTurn();

    protected void Bind(Knight knt, int fullHp)
    {
        Clear();
        (knight, health, onDead) = (knt, fullHp, null);
        hp = GetCurrentHp();
    }

    protected void EnterFight()
    {
        state = ActorState.None;
        hpBar?.SetValue(health, (int)hp, easing: false);
        SetState(IsDead() ? ActorState.Dead : ActorState.Play);
        RefreshTimeScale();
        Restart(ref attackRoutine, PlayAttack());
    }

    protected void ShowCurrentHp()
    {
        bool isDead = ShouldBeDead();
        hp = isDead ? 0 : GetCurrentHp();
        hpBar?.SetValue(health, (int)hp, easing: true);
        if (isDead)
            SetState(ActorState.Dead);
    }

    protected override void OnEnable() => Service.knight.em.onBoostUpdate += onBoostUpdate;

    protected override void OnDisable() => Service.knight.em.onBoostUpdate -= onBoostUpdate;

    private void SetState(ActorState toState)
    {
        if (toState == state)
            return;

        state = toState;
        if (toState != ActorState.Dead)
        {
            PlayIdle();
            return;
        }

        OnDead();
        onDead?.Invoke(this);
    }

    private IEnumerator<Wait> PlayAttack()
    {
        yield return Wait.Seconds(((int)lane - 1) * LaneOffsetSeconds);
        for (bool hasBegun = false; ; hasBegun |= TakeTurn())
        {
            attackInterval = kDefaultAttackInterval / GetTimeScale() + App.Random.Between(-IntervalJitter, IntervalJitter);
            yield return Wait.Seconds(hasBegun ? attackInterval : attackInterval - kDefaultAttackInterval);
        }
    }
}

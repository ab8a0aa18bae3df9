namespace Wicklo.Game;

// The enemy of one lane. Once the core has moved the lane on, it fights on until the next blow reaches it.
public sealed partial class ActorEnemy : LaneActor, ILateUpdatable
{
    public const int SkinCount = 6;

    private const string StrikeEvent = "attack";
    private const int AttackVariants = 2;
    private const float HitHeight = 0.5f;
    private const float EffectNearness = 0.01f;

    // Fading in more faintly than this, a figure cannot yet be told.
    private const float SeenAlpha = 0.5f;

    // Skins are numbered from 1, as the dice roll them.
    private static readonly string[] skinNames = [.. Enumerable.Range(0, SkinCount + 1).Select(skin => $"skin{skin}")];

    private readonly Node anchor = new("Anchor");
    private readonly Image shadow = Image.InWorld(Kit.Art("shadow"));
    private ActorEnemyCore? figure;
    private ActorHpBar? bar;
    private ActorMine? target;

    // Made once: a new enemy takes a figure at every kill.
    private readonly Action<string> onSkeletonEvent;

    public ActorEnemy()
    {
        onSkeletonEvent = OnSkeletonEvent;
        Node.Add(anchor.Add(shadow));
    }

    public override Node head => figure?.head ?? anchor;
    public override Skeleton? skeleton => figure?.skeleton;

    // Which of its lane's enemies it is.
    public int enemyNo { get; private set; }

    public bool isOutdated => enemyNo != core.enemyNo[lane];

    // Whether it has stood alive where the Knights page shows it, and clearly enough to be told. One that never did must not be
    // seen to fall: a blow passes it by, and a move on or a win takes it away quietly.
    public bool wasSeen { get; private set; }

    protected override ActorHpBar? hpBar => bar;

    public static string GetAnim(ActorAnimState state) => state switch
    {
        ActorAnimState.Idle => "idle",
        ActorAnimState.Attack => $"attack{App.Random.Roll(AttackVariants)}",
        ActorAnimState.Walk => "walk",
        ActorAnimState.Dead => "die",
        _ => "",
    };

    public void Init(Knight knt, QmRuleStage chapterRule, Vector3 pos)
    {
        Bind(knt, chapterRule.EnemyHp);
        enemyNo = core.enemyNo[lane];
        wasSeen = false;
        ChangeSkin(chapterRule.Id, App.Random.Roll(SkinCount));
        SetColor(Color.White);
        SetTint(Color.Black);
        Node.LocalPosition = pos;
        anchor.LocalPosition = Vector3.Zero;
    }

    public void Play(ActorMine? actor)
    {
        target = actor;
        bar = Service.actorManager?.NewHpBar();
        EnterFight();
    }

    public void ChangeSkin(int chapter, int skin)
    {
        skeleton?.EventReached -= onSkeletonEvent;
        Service.goPooler.Return(figure);
        figure = Service.goPooler.Get<ActorEnemyCore>(ActorEnemyCore.PathFor(chapter), anchor);
        figure?.Node.LocalPosition = Vector3.Zero;
        skeleton?.Skin = skin >= 0 && skin < skinNames.Length ? skinNames[skin] : $"skin{skin}";
        skeleton?.EventReached += onSkeletonEvent;
    }

    public void PlayDamage(int damage)
    {
        OnDamage(damage);
        ShowCurrentHp();
    }

    public ActorMine? GetTarget() => target;

    public override int GetCurrentHp() => core.enemyHp[lane];

    public override bool ShouldBeDead() => isOutdated || GetCurrentHp() == 0;

    public string GetDamageEffectName() => target?.weaponType switch
    {
        QeItemSubType.IstAxe => "axe",
        QeItemSubType.IstBow or QeItemSubType.IstCrossBow => "bow",
        QeItemSubType.IstStaff => "staff",
        _ => "sword",
    };

    public void LateUpdate()
    {
        bar?.PlaceAt(head.Position.XY);
        wasSeen |= !IsDead() && skeleton is { Color.A: >= SeenAlpha } && Service.actorManager?.IsOnStage(head.Position.XY) == true;
    }

    protected override void OnDead()
    {
        ReturnBar();
        RefreshTimeScale();
        skeleton?.Play(GetAnim(ActorAnimState.Dead));
        Restart(ref deadRoutine, PlayDeath());
    }

    protected override void PlayIdle() => skeleton?.Play(GetAnim(ActorAnimState.Idle), loop: true);

    protected override bool TakeTurn()
    {
        if (IsDead())
            return true;
        if (target?.IsDead() != false)
            return false;

        skeleton?.PlayThenLoop(GetAnim(ActorAnimState.Attack), GetAnim(ActorAnimState.Idle));
        return true;
    }

    private void OnSkeletonEvent(string name)
    {
        if (name.StartsWith(StrikeEvent, StringComparison.Ordinal))
            target?.PlayDamage();
    }

    private void OnDamage(int damage)
    {
        Restart(ref damageRoutine, PlayDamageEffect());
        if (Service.actorManager is not { } manager)
            return;

        var spot = anchor.Position + new Vector3(0, HitHeight, 0);
        Run(manager.PlayDamageLabel(damage, spot));
        manager.PlayDamageEffect(GetDamageEffectName(), spot - new Vector3(0, 0, EffectNearness));
    }

    private void ReturnBar()
    {
        Service.goPooler.Return(bar);
        bar = null;
    }
}

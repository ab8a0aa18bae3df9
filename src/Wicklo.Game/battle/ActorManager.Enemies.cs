namespace Wicklo.Game;

public sealed partial class ActorManager
{
    private const float SpawnDelay = 0.1f;
    private const float SlideSeconds = 1;
    private const double FinishingBonus = 0.5;

    private static readonly Vector2 offStage = new(5, 0);
    internal static readonly Vector2 scatter = new(0.2f, 0.1f);

    private readonly List<ActorEnemy> enemies = [];
    private Routine? updateFloorRoutine;
    private Routine? enemyBoxMoveRoutine;

    public event OnActorDeadEvent? onEnemyDead;

    public static Vector2 GetStartingPos(QeKnightType type) => type switch
    {
        QeKnightType.KtMage => mePos,
        QeKnightType.KtArcher => aePos,
        _ => kePos,
    };

    public int GetEnemyCount() => enemies.Count;

    // Into the caller's list, since every blow asks.
    public void GetEnemies(ActorMine actor, List<ActorEnemy> into)
    {
        into.Clear();
        foreach (var enemy in enemies)
        {
            if (enemy.lane == actor.lane && !enemy.IsDead())
                into.Add(enemy);
        }
    }

    public void ReturnActor(ActorEnemy enemy)
    {
        enemies.Remove(enemy);
        Service.goPooler.Return(enemy);
    }

    private static void Finish(ActorEnemy enemy) =>
        enemy.PlayDamage(enemy.GetTarget()?.GetDamageOver(LaneActor.kDefaultAttackInterval, FinishingBonus) ?? 0);

    private void RefreshEnemy()
    {
        ReturnAllEnemy();
        if (core.state == BattleState.Win)
            return;

        foreach (var knight in me.knights.Values.Where(knight => core.enemyNo[knight.type] >= 0))
            NewEnemy(knight);
    }

    private void ReturnAllEnemy()
    {
        enemies.ForEach(enemy => Run(enemy.ReturnToPool()));
        enemies.Clear();
    }

    private ActorEnemy NewEnemy(Knight knt)
    {
        var enemy = Service.goPooler.Get(enemyTemplate, enemyBox);
        enemies.Add(enemy);

        var offset = new Vector2(App.Random.Between(-1, 1), App.Random.Between(-1, 1)) * scatter;
        enemy.Init(knt, Service.rule.stage[me.player.chapter], BattleField.Standing(GetStartingPos(knt.type) + offset));
        enemy.onDead += OnEnemyDead;
        enemy.Play(GetActor(knt.type));
        return enemy;
    }

    private void OnEnemyDead(Actor enemy) => onEnemyDead?.Invoke(enemy);

    private void OnNewEnemy(Knight knt, int no, float hp) => Service.scene.RunOnce(SpawnRoutine(knt));

    private IEnumerator<Wait> SpawnRoutine(Knight knt)
    {
        yield return Wait.Seconds(SpawnDelay);

        // A rebuild in the meantime has already brought this very enemy.
        if (!enemies.Exists(enemy => enemy.lane == knt.type && !enemy.isOutdated && !enemy.IsDead()))
            NewEnemy(knt).PlayAppear();
    }

    // A change that is not followed must not stop the last one halfway, with the enemies still off stage.
    private void OnUpdateFloor()
    {
        if (core.floor <= lastFloor || manualUpdate)
            return;

        lastFloor = core.floor;
        Restart(ref updateFloorRoutine, UpdateFloorRoutine());
    }

    private IEnumerator<Wait> UpdateFloorRoutine()
    {
        MoveEnemyBoxSafe(BattleField.MarchSeconds, offStage);

        var box = Service.goPooler.Get(enemyReturnBoxTemplate, field);
        box.Node.LocalPosition = Vector3.Zero;
        foreach (var enemy in enemies.FindAll(enemy => enemy.isOutdated))
        {
            if (!enemy.IsDead())
                Finish(enemy);

            enemy.Node.SetParent(box, keepWorldPosition: true);
        }

        box.Display(battleMap);
        yield return Wait.Seconds(BattleField.MarchSeconds);
        MoveEnemyBoxSafe(SlideSeconds, Vector2.Zero);
    }

    private void MoveEnemyBoxSafe(float duration, Vector2 to) =>
        Restart(ref enemyBoxMoveRoutine, enemyBox.MoveTo(to, duration, EaseType.easeOutQuad));
}

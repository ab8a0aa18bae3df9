namespace Wicklo.Game;

public sealed partial class ActorManager
{
    private const float SpawnDelay = 0.1f;
    private const float SlideSeconds = 1;
    private const double FinishingBonus = 0.5;

    // The battle is counted in whole seconds, and a quick lane can have several kills to show at once: they are shown one blow at a
    // time, with the next enemy walking in behind the one that falls, and never more than these two standing in a lane.
    private const int MostStandingInALane = 2;

    // Enemies that a move on or a win fells together fall in turn, this long apart in each lane.
    private const float FallingApartSeconds = 0.15f;

    private static readonly Vector2 offStage = new(5, 0);
    internal static readonly Vector2 scatter = new(0.2f, 0.1f);

    private readonly List<ActorEnemy> enemies = [];

    // The frame in which an enemy of each lane last fell: a second one waits for a later frame.
    private readonly Dictionary<QeKnightType, long> fallFrames = [];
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

    // The one that a blow of the lane's hero reaches: the first of those still standing that has been seen. The one walking in
    // behind it is not struck, so that no two numbers of one blow fall over each other.
    public ActorEnemy? GetFront(ActorMine actor) => HasFallenNow(actor.lane)
        ? null
        : enemies.Find(enemy => enemy.lane == actor.lane && !enemy.IsDead() && enemy.wasSeen);

    public void ReturnActor(ActorEnemy enemy)
    {
        enemies.Remove(enemy);
        Service.goPooler.Return(enemy);
    }

    private static void Finish(ActorEnemy enemy) =>
        enemy.PlayDamage(enemy.GetTarget()?.GetDamageOver(LaneActor.kDefaultAttackInterval, FinishingBonus) ?? 0);

    // Each lane's fall one after another; those never seen go quietly.
    private void FinishAll(List<ActorEnemy> due)
    {
        foreach (var enemy in due.Where(enemy => !enemy.wasSeen && !enemy.IsDead()))
            Remove(enemy);

        Run(FinishInTurn([.. due.Where(enemy => enemy.wasSeen || enemy.IsDead())]));
    }

    private IEnumerator<Wait> FinishInTurn(List<ActorEnemy> due)
    {
        var lanes = due.GroupBy(enemy => enemy.lane).Select(lane => new Queue<ActorEnemy>(lane)).ToList();
        while (true)
        {
            // One taken away since, by a rebuild, is left alone.
            foreach (var lane in lanes.Where(lane => lane.Count > 0 && !HasFallenNow(lane.Peek().lane)))
            {
                var enemy = lane.Dequeue();
                if (enemies.Contains(enemy))
                    Finish(enemy);
            }

            if (lanes.TrueForAll(lane => lane.Count == 0))
                yield break;
            yield return Wait.Seconds(FallingApartSeconds);
        }
    }

    private bool HasFallenNow(QeKnightType lane) => fallFrames.GetValueOrDefault(lane, -1) == Time.Frame;

    private void Remove(ActorEnemy enemy)
    {
        Run(enemy.ReturnToPool());
        enemies.Remove(enemy);
    }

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

    // A lane that had no room for its current enemy makes it now.
    private void OnEnemyDead(Actor enemy)
    {
        onEnemyDead?.Invoke(enemy);
        if (enemy is not ActorEnemy { knight: { } knight })
            return;

        fallFrames[knight.type] = Time.Frame;
        if (core.state == BattleState.Play)
            Service.scene.RunOnce(SpawnRoutine(knight));
    }

    private void OnNewEnemy(Knight knt, int no, float hp) => Service.scene.RunOnce(SpawnRoutine(knt));

    private IEnumerator<Wait> SpawnRoutine(Knight knt)
    {
        yield return Wait.Seconds(SpawnDelay);

        // A rebuild in the meantime has already brought this very enemy. One that the core has already felled would only fall
        // where it appears, unseen.
        var standing = enemies.FindAll(enemy => enemy.lane == knt.type && !enemy.IsDead());
        if (standing.Count < MostStandingInALane && !standing.Exists(enemy => !enemy.isOutdated) && core.enemyHp[knt.type] > 0)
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
        var outdated = enemies.FindAll(enemy => enemy.isOutdated);
        FinishAll([.. outdated.Where(enemy => !enemy.IsDead())]);
        foreach (var enemy in outdated.Where(enemies.Contains))
            enemy.Node.SetParent(box, keepWorldPosition: true);

        box.Display(battleMap);
        yield return Wait.Seconds(BattleField.MarchSeconds);
        MoveEnemyBoxSafe(SlideSeconds, Vector2.Zero);
    }

    private void MoveEnemyBoxSafe(float duration, Vector2 to) =>
        Restart(ref enemyBoxMoveRoutine, enemyBox.MoveTo(to, duration, EaseType.easeOutQuad));
}

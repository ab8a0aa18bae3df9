/*
 * Recomputes the idle battle from the player data and the time passed, and fires events for what
 * changed. Play starts BattleRoutine, which calls RefreshStats at each interval. RefreshStats has
 * IdleBattle evaluate one Fighter per knight and copies the outcome into the per-knight
 * dictionaries, the totals and the two states. Changes of state fire from within that pass; new
 * enemies, kills and floors are announced by the routine, which compares with the values of its
 * previous pass.
 */
namespace Wicklo.Game;

// The idle battle as it stands now, worked out from the server's last battle results and the time since.
public sealed partial class KnightServiceCore
{
    public const int aDay = BoostWindow.RechargeSeconds;

    private const float EvaluationInterval = 0.1f;

    public OrderedDictionary<QeKnightType, int> actorHp { get; } = ZeroPerKnight();
    public OrderedDictionary<QeKnightType, int> enemyHp { get; } = ZeroPerKnight();

    // The number of each knight's current enemy: its whole kills so far.
    public OrderedDictionary<QeKnightType, int> enemyNo { get; } = ZeroPerKnight();

    // The kills each knight can loot now, and the material code that would give; 0 for nothing yet.
    public OrderedDictionary<QeKnightType, int> killCounts { get; } = ZeroPerKnight();
    public OrderedDictionary<QeKnightType, int> loot { get; } = ZeroPerKnight();

    public OrderedDictionary<QeKnightType, KntBattleRes> lastBattleRes { get; } = [];
    public int totalKillCount { get; private set; }
    public int floor { get; private set; }
    public int currentStageMode { get; private set; } = (int)QeStageModeType.SmtDay;
    public BattleState state { get; private set; }
    public BoostState boost { get; private set; }

    private static long now => Service.time.GetServerUnixTime();
    private static QmRuleVariable variable => Service.rule.variable;
    private QmRuleStage stage => Service.rule.stage[me.player.chapter];
    /// <summary>
    /// Built at each access, so it follows the player's current chapter.
    /// </summary>
    private IdleBattle battle => new(stage, variable.DefenseBase);

    // Keeps evaluating for as long as the current scene lives.
    public void Play()
    {
        // Evaluating before the routine starts gives it current kills and floor as its baseline,
        // so progress made earlier is not announced as new.
        RefreshStats();
        Service.scene.RunOnce(BattleRoutine());
    }

    public void RefreshStats()
    {
        Span<Fighter> fighters = stackalloc Fighter[me.knights.Count];
        FillFighters(fighters);
        // Index i stands for the same knight in fighters, results and me.knights; UpdateHp relies
        // on it.
        Span<FightResult> results = stackalloc FightResult[fighters.Length];
        var progress = battle.Evaluate(fighters, GetPastTime(me.player.lastUpdate), results);

        // A run that the server already reports as over keeps its last enemies standing until its end has been announced.
        bool clear = (battle.KillsMissing(fighters) == 0 ? state : progress.State) == BattleState.Win;
        UpdateHp(results, clear);
        (totalKillCount, floor) = (progress.TotalKills, progress.Floor);
        PostRefresh();
        // Comes last, so listeners find hit points, loot and boost already updated. It also means
        // that the test for clear above still saw the state of the previous pass.
        SetState(progress.State);
    }

    public void ChangeStageMode(int mode)
    {
        currentStageMode = mode;
        em.FireChangeStageMode();
    }

    public int GetRequiredRubyForBoost() => me.player.boostWindow.PriceAt(now, variable.Boost24Price);

    /// <summary>
    /// Defence comes before attack here, but after it in IdleBattle.DamagePerMinute. Both are ints,
    /// so the compiler would not notice a swap.
    /// </summary>
    public double CalculateDamagePerMin(int kntDefense, int enemyAttack, int defenseBase) =>
        IdleBattle.DamagePerMinute(enemyAttack, kntDefense, defenseBase);

    // How the run will end, and in how many seconds.
    public void CalculateEnd(out BattleState state, out int remain)
    {
        Span<Fighter> fighters = stackalloc Fighter[me.knights.Count];
        FillFighters(fighters);
        (state, int endsAfter) = battle.Forecast(fighters);
        // Battle seconds since the rebirth, less those the first knight's server result already
        // covers. With 500 passed, 200 covered and an end after 450, 300 have elapsed and 150
        // remain. Without knights nothing is subtracted.
        int elapsed = (int)GetPastTime(me.player.lastRebirth) - (me.knights.Values.FirstOrDefault()?.battleRes.playSec ?? 0);
        remain = battle.KillsMissing(fighters) == 0 ? 0 : endsAfter - elapsed;
        // Only a forecast loss is held at 0; for another outcome the value can be negative once
        // that end has passed.
        if (state == BattleState.Lose)
            remain = Math.Max(0, remain);
    }

    /// <summary>
    /// All three keys exist from the start, so the values can be read before the first evaluation.
    /// </summary>
    private static OrderedDictionary<QeKnightType, int> ZeroPerKnight() =>
        new() { [QeKnightType.KtKnight] = 0, [QeKnightType.KtArcher] = 0, [QeKnightType.KtMage] = 0 };

    // On the stack, since the battle is weighed ten times a second.
    private void FillFighters(Span<Fighter> fighters)
    {
        for (int i = 0; i < fighters.Length; i++)
            fighters[i] = me.knights.GetAt(i).Value.ToFighter();
    }

    private long GetPastTime(long start) => me.player.boostWindow.BattleSeconds(start, now, variable.BoostSpeed);

    private void UpdateHp(ReadOnlySpan<FightResult> results, bool clear)
    {
        for (int i = 0; i < results.Length; i++)
        {
            var (type, knight) = me.knights.GetAt(i);
            var result = results[i];
            // The sum may carry a fraction: 12.6 kills make the enemy number 12, while EnemyHp
            // gets the full 12.6.
            double kills = knight.battleRes.killCount + result.NewKills;
            actorHp[type] = (int)result.Hp;
            enemyNo[type] = (int)kills;
            enemyHp[type] = clear ? 0 : battle.EnemyHp(kills);
            lastBattleRes[type] = new(result.PlaySeconds, result.MaxSeconds, result.NewKills, actorHp[type]);
        }
    }

    private void PostRefresh()
    {
        // Needs the enemy numbers that UpdateHp has just written.
        UpdateLoot();
        RefreshBoost();
    }

    private void RefreshBoost() => SetState(me.player.boostWindow.StateAt(now));

    private void UpdateLoot()
    {
        foreach (var (type, knight) in me.knights)
        {
            // Kills already counted in cookCount are taken off: 12 kills with a cookCount of 10
            // leave 2. A cookCount above the kills gives 0. GetBooty reads this entry, so it must
            // be set before the loot.
            killCounts[type] = Math.Max(0, enemyNo[type] - knight.battleRes.cookCount);
            loot[type] = Loot.IsReady(now, knight.battleRes.cookTime, me.player.lastRebirth) ? GetBooty(knight) : 0;
        }
    }

    private int GetBooty(Knight knight)
    {
        // These arguments depend on the player data and not on the clock; only the kill count
        // handed to Roll grows from pass to pass.
        var random = Loot.GeneratorFor(knight.type, knight.seed, me.player.lastUpdate);
        return Loot.Roll(killCounts[knight.type], knight.luck, variable.LuckBase, stage, random);
    }

    private void SetState(BattleState next)
    {
        // RefreshStats calls this at every pass, so without the check the event would fire each
        // time. The field is set before firing, so listeners read the new value.
        if (state == next)
            return;

        state = next;
        em.FireChangeBattleState();
    }

    private void SetState(BoostState next)
    {
        if (boost == next)
            return;

        boost = next;
        em.FireBoostUpdate();
    }

    private IEnumerator<Wait> BattleRoutine()
    {
        var lastEnemyNo = ZeroPerKnight();
        var (lastKill, lastFloor) = (totalKillCount, floor);
        while (true)
        {
            // Copied value by value, because RefreshStats changes enemyNo in place and a second
            // reference to it would never show a difference.
            foreach (var (type, no) in enemyNo)
                lastEnemyNo[type] = no;

            RefreshStats();
            // Once the run is won or lost, new enemy numbers are no longer announced.
            if (state == BattleState.Play)
                AnnounceNewEnemies(lastEnemyNo);
            if (Exchange(ref lastKill, totalKillCount))
                em.FireKillCountUpdated();
            if (Exchange(ref lastFloor, floor))
                em.FireFloorUpdated();

            // Real time: the battle goes on at its own pace, however fast the scene is played.
            for (double due = Time.RealNow + EvaluationInterval; Time.RealNow < due;)
                yield return Wait.Frame;
        }

        static bool Exchange(ref int last, int current)
        {
            // Storing the current value along with the comparison makes each change count once.
            bool changed = last != current;
            last = current;
            return changed;
        }
    }

    private void AnnounceNewEnemies(OrderedDictionary<QeKnightType, int> lastEnemyNo)
    {
        foreach (var (type, last) in lastEnemyNo)
        {
            // UpdateHp changes numbers only for types found in me.knights, so a type without a
            // knight keeps its number and is not looked up.
            if (enemyNo[type] != last)
                em.FireNewEnemy(me.knights[type], enemyNo[type], enemyHp[type]);
        }
    }
}

using Wicklo.Server.Villages;

namespace Wicklo.Server.Players;

internal sealed partial class Turn
{
    private const long SeedLimit = 1L << 48;

    public QmRuleStage Stage => Rules.Stage[Player.Chapter];
    public IdleBattle Battle => new(Stage, Rules.Variable.DefenseBase);
    public BoostWindow Boost => new(Player.BoostFrom, Player.BoostTo);

    /// <summary>
    /// Brings the battle results up to now. The game goes on from the results and their time together, so the reply must carry both
    /// the player and the knights.
    /// </summary>
    public BattleProgress Settle()
    {
        var knights = State.Knights;
        var seconds = Boost.BattleSeconds(Player.LastUpdate, Now, Rules.Variable.BoostSpeed);
        var results = new FightResult[knights.Count];
        var progress = Battle.Evaluate([.. knights.Select(knight => knight.AsFighter())], seconds, results);
        var kills = knights.Select((knight, i) => knight.BattleRes.KillCount + results[i].NewKills).ToArray();
        if (progress.State == BattleState.Win)
        {
            EndOnLastEnemy(kills, results);
        }

        foreach (var (knight, result, killCount) in knights.Zip(results, kills))
        {
            var battle = knight.BattleRes;
            knight.KillCount = AddCapped(knight.KillCount, (int)killCount - (int)battle.KillCount);
            battle.KillCount = killCount;
            battle.HpRate = result.Hp / knight.Stats.Hp;
            battle.PlaySec = AddCapped(battle.PlaySec, int.CreateSaturating(seconds));
        }

        Player.LastUpdate = Math.Max(Player.LastUpdate, Now);
        Player.ReachFloor(Player.Chapter, progress.Floor);
        return progress;
    }

    /// <summary>Makes a change to levels, equipment or pets count from now on. The reply must carry the player and the knights.</summary>
    public void ChangeStats(Action change)
    {
        Settle();
        change();
        State.Knights.ForEach(RefreshStats);
    }

    public void AddKnight(QeKnightType type)
    {
        var knight = new Knight { Type = type };
        Reseed(knight);
        RefreshStats(knight);
        State.Knights.Add(knight);
    }

    /// <summary>
    /// Begins a fresh run of the stage. It fights from the last second already counted, so a clock set back does not pay the same
    /// time again.
    /// </summary>
    public void StartRun(int stageId)
    {
        Player.Chapter = stageId;
        Player.LastRebirth = Player.LastUpdate = Math.Max(Player.LastUpdate, Now);
        foreach (var knight in State.Knights)
        {
            knight.BattleRes = new BattleResult();
            Reseed(knight);
            RefreshStats(knight);
        }
    }

    public void Reseed(Knight knight) => knight.Seed = Random.NextInt64(1, SeedLimit);

    // Several enemies can fall within the winning second, but the game reads a snapshot as won only with exactly the stage's
    // enemies dead and someone standing.
    private void EndOnLastEnemy(double[] kills, FightResult[] results)
    {
        while (Battle.EnemyCount - kills.Sum(count => (int)count) is not 0 and var missing)
        {
            kills[Busiest()] += Math.Sign(missing);
        }

        var finisher = Busiest();
        if (results.All(result => result.Hp < 1))
        {
            results[finisher] = results[finisher] with { Hp = 1 };
        }

        int Busiest() => Enumerable.Range(0, kills.Length).MaxBy(i => (int)kills[i] - (int)State.Knights[i].BattleRes.KillCount);
    }

    private void RefreshStats(Knight knight)
    {
        var level = Rules.KnightLv[knight.Type][knight.Level];
        var worn = State.Items.FindAll(item => item.Knight == knight.Type);
        var setBonuses = worn
            .Where(item => Rules.IsSetComplete(Rules.Item[item.Code].Setid, worn.Select(other => other.Code)))
            .Select(item => Rules.GetSetBonus(item.Code, item.Level))
            .OfType<StatLine>();
        var pets = State.Pets.Where(pet => pet.Knight == knight.Type);

        knight.StatK = new KnightStat(level.AttackP, level.DefenseP, level.Hp);
        knight.StatE = KnightStat.Sum(worn.SelectMany(item => Rules.GetItemStats(item.Code, item.Level, item.Dna)).Concat(setBonuses));
        knight.StatP = KnightStat.Sum(pets.SelectMany(pet => Rules.GetPetStats(pet.Code, pet.Level, pet.Dna)));
        knight.StatV = HouseBonus.For(knight.Type, State.Village, Rules);
    }
}

using Wicklo.Server.Http;
using Wicklo.Server.Pets;
using Wicklo.Server.Players;

namespace Wicklo.Server.Battle;

/// <summary>The run of a stage: looting it, boosting it, and ending it for its rewards.</summary>
internal static class RunEndpoints
{
    /// <summary>How far the game's idea of the server's time may be off.</summary>
    private const int ClockSlackSeconds = 3;

    private sealed record LootRequest(QeKnightType Type, int KillCount);

    private sealed record BoostRequest(int Ruby);

    public static void Map(Routes routes)
    {
        routes.MapAction<LootRequest>("/api/v1/knight/loot", TakeLoot);
        routes.MapAction<BoostRequest>("/api/v1/player/boost/on/{ruby}", StartBoost);
        routes.MapAction("/api/v1/knight/start", turn => Restart(turn, turn.Player.Chapter));
        routes.MapAction<ById>("/api/v1/player/enter/chapter/{id}", (turn, stage) => Restart(turn, stage.Id));
    }

    private static object TakeLoot(Turn turn, LootRequest request)
    {
        var knight = turn.Knight(request.Type);
        turn.RequireMaterialRoom();
        turn.Settle();

        var battle = knight.BattleRes;
        var earned = (int)battle.KillCount - battle.CookCount;
        var slack = turn.Battle.Fight(knight.AsFighter() with { Hp = knight.Stats.Hp }, ClockSlackSeconds * turn.Rules.Variable.BoostSpeed);
        var isReady = Loot.IsReady(turn.Now + ClockSlackSeconds, battle.CookTime, turn.Player.LastRebirth);
        Refusal.If(earned < 1 || request.KillCount < 1 || !isReady, "There is nothing to loot yet.");
        Refusal.If(request.KillCount > earned + Math.Ceiling(slack.NewKills), "Your hero has not defeated that many enemies.");

        var kills = Math.Min(request.KillCount, earned);
        var found = turn.GrantMaterials(RollLoot(turn, knight, kills));
        battle.CookCount += kills;
        battle.CookTime = turn.Now;
        turn.Reseed(knight);
        return new { Materials = found.Things, turn.Player, turn.State.Knights, NewMats = found.NewCodes };
    }

    private static IEnumerable<int> RollLoot(Turn turn, Knight knight, int kills)
    {
        var rules = turn.World.ServerRules;
        var pieces = Math.Min(1 + (kills / rules.KillsPerExtraLoot), Math.Min(rules.MostLoot, turn.MaterialRoom));
        var dice = Loot.GeneratorFor(knight.Type, knight.Seed, turn.Player.LastUpdate);

        // The first piece is the best of all the kills, as the game has been showing it. Each further one has only its share of them.
        return Enumerable.Range(0, pieces)
            .Select(piece => piece == 0 ? kills : kills / pieces)
            .Select(share => Loot.Roll(share, knight.Stats.Luck, turn.Rules.Variable.LuckBase, turn.Stage, dice));
    }

    private static object StartBoost(Turn turn, BoostRequest request)
    {
        var (player, boost, variable) = (turn.Player, turn.Boost, turn.Rules.Variable);
        turn.RequireUnlocked(turn.Rules.GetUnlockRule(QeContentType.CtBoost));
        Refusal.If(boost.StateAt(turn.Now + ClockSlackSeconds) == BoostState.Boost, "A boost is already running.");
        Refusal.If(request.Ruby < boost.PriceAt(turn.Now + ClockSlackSeconds, variable.Boost24Price), "The boost's price has changed.");
        turn.PayRuby(Math.Min(request.Ruby, boost.PriceAt(turn.Now, variable.Boost24Price)));

        // The reply has no knights, so the battle cannot be settled. Moving its start back keeps what the old boost had earned; a
        // start that lies ahead of a clock set back has earned nothing yet, and stays, so that no second is counted twice. The
        // boost then runs from there, where the battle goes on, rather than from seconds already fought.
        player.LastUpdate = Unboosted(player.LastUpdate);
        player.LastRebirth = Unboosted(player.LastRebirth);
        player.BoostFrom = Math.Max(turn.Now, player.LastUpdate);
        player.BoostTo = player.BoostFrom + (long)TimeSpan.FromMinutes(variable.BoostMin).TotalSeconds;
        return new { Player = player, turn.Account };

        long Unboosted(long start) => start > turn.Now ? start : turn.Now - boost.BattleSeconds(start, turn.Now, variable.BoostSpeed);
    }

    private static object Restart(Turn turn, int stageId)
    {
        Refusal.Unless(turn.Rules.Stage.TryGetValue(stageId, out var next), "There is no such stage.");
        var last = turn.Stage;
        var run = turn.Settle();
        var mw = run.TotalKills / last.MwPerKill;
        turn.EarnMw(mw);
        var (lvUpMw, pets) = EarnExperience(turn, run.TotalKills * last.ExpScale / 100);

        if (next != last)
        {
            Refusal.If(turn.Player.Level < next.LevelFrom, $"That stage opens at level {next.LevelFrom}.");
            turn.RequireUnlocked(turn.Rules.GetUnlockRule(QeContentType.CtStage, stageId));
        }

        turn.StartRun(stageId);
        return new
        {
            Mw = mw,
            TotalMw = turn.Player.Mw,
            Wave = run.Floor,
            TotalKillCount = run.TotalKills,
            LastStage = last.Id,
            LvUpMw = lvUpMw,
            turn.Player,
            turn.Account,
            turn.State.Knights,
            PetRes = pets,
        };
    }

    private static (int LvUpMw, NewPets? Pets) EarnExperience(Turn turn, int exp)
    {
        var (player, rules) = (turn.Player, turn.Rules);
        player.Exp = Turn.AddCapped(player.Exp, exp);
        var gained = Enumerable.Range(player.Level + 1, Math.Max(0, rules.GetPlayerLevel(player.Exp) - player.Level)).ToList();
        player.Level += gained.Count;

        var mw = gained.Sum(level => rules.Exp[level].RewardMw);
        turn.EarnMw(mw);
        if (rules.GetUnlockRule(QeContentType.CtNft) is { } minting && gained.Contains(minting.GetConditionDetail1AsInt()))
        {
            turn.Account.BlackBean += rules.Variable.OtkGift;
        }

        var gifts = turn.World.ServerRules.LevelUpPets;
        var pets = NewPets.Give(turn, gained.Where(gifts.ContainsKey).Select(level => gifts[level]));
        return (mw, pets.Pets.Count > 0 ? pets : null);
    }
}

using Wicklo.Server.Players;

// The benchmark that plays this player also knows the game's type of this name.
using Knight = Wicklo.Server.Players.Knight;

namespace Wicklo.Server.Tests;

/// <summary>
/// A sensible player who buys no rubies. It changes nothing but through the game's own requests, and every one of them must be accepted.
/// </summary>
/// <param name="plain">Whether it chooses its stage and its moment to start a run only from what the screens show.</param>
internal sealed partial class SimulatedPlayer(TestServer server, TestClient client, bool plain = false)
{
    private readonly long start = server.Now;
    private readonly RuleTables rules = server.Rules;
    private PlayerState me = null!;

    /// <summary>When each thing happened for the first time.</summary>
    public OrderedDictionary<string, TimeSpan> Firsts { get; } = [];

    public bool IsPlain => plain;

    public TimeSpan Played => TimeSpan.FromSeconds(server.Now - start);
    public bool HasClearedEverything => rules.Stage.Values.All(IsCleared);

    /// <summary>The level that the first run ended on.</summary>
    public int? LevelAfterFirstRun { get; private set; }

    /// <summary>Every time the player left, in order.</summary>
    public List<Absence> Absences { get; } = [];

    /// <summary>
    /// The heroes, unhurt and without kills, as they were at the first visit at which each stage was open, once that visit had done
    /// all it does before the player chooses the run to leave on.
    /// </summary>
    public OrderedDictionary<int, Fighter[]> PartyAtOpening { get; } = [];

    /// <summary>The player's whole state at those visits, as the server held it when the player left.</summary>
    public OrderedDictionary<int, PlayerState> StateAtOpening { get; } = [];

    /// <summary>
    /// The heroes, unhurt and without kills, as they were on leaving the last visit at which each stage was fought before the next one
    /// opened; for a stage first fought after that, the last visit at which it was fought.
    /// </summary>
    public OrderedDictionary<int, Fighter[]> PartyLeaving { get; } = [];

    // The stages fought while the next one was still closed.
    private readonly HashSet<int> foughtAsNewest = [];

    /// <summary>Does all there is to do, and tells whether the heroes or the village are the better for it.</summary>
    /// <param name="awaySeconds">How long it will be until the next visit.</param>
    public async Task<bool> VisitAsync(int awaySeconds)
    {
        me = await server.StateAsync(client);
        var before = Strength();

        await LootAsync();
        var isRunOver = RunNow().State != BattleState.Play;
        if (isRunOver)
        {
            await DoAsync("knight/start");
            LevelAfterFirstRun ??= me.Player.Level;
        }

        await TakeGiftsAsync();
        await ShopAsync();
        await TrainAsync();
        await ImproveItemsAsync();
        await TendVillageAsync();
        await MergeMaterialsAsync();
        await ImproveItemsAsync();
        await ImprovePetsAsync();

        // A stage opened by the run started on leaving can only be entered at the next visit, with what that one improves.
        var opened = OpenStages().Select(stage => stage.Id).Where(stage => !PartyAtOpening.ContainsKey(stage)).ToList();
        foreach (var open in opened)
        {
            PartyAtOpening[open] = FreshParty();
        }

        if ((plain ? ShouldRestartByEye(isRunOver) : ShouldRestartByForesight(isRunOver, awaySeconds)) is { } stage)
        {
            await DoAsync(stage != me.Player.Chapter ? $"player/enter/chapter/{stage}" : "knight/start");
        }

        foreach (var cleared in rules.Stage.Values.Where(IsCleared))
        {
            Note($"stage {cleared.Id}");
        }

        foreach (var open in opened)
        {
            StateAtOpening[open] = me;
        }

        KeepLeavingParty();
        var foughtSeconds = FoughtSeconds(awaySeconds);
        Absences.Add(new(Played, awaySeconds, foughtSeconds, RunAt(server.Now + foughtSeconds + 1).State, me.Player.Chapter, me.Player.Level));
        return Strength() > before;
    }

    /// <summary>Keeps the heroes of the stage they are to fight.</summary>
    private void KeepLeavingParty()
    {
        var fought = rules.Stage[me.Player.Chapter];
        var next = rules.Stage.Values.Where(stage => stage.LevelFrom > fought.LevelFrom).MinBy(stage => stage.LevelFrom);
        if (next is null || !OpenStages().Contains(next))
        {
            foughtAsNewest.Add(fought.Id);
            PartyLeaving[fought.Id] = FreshParty();
        }
        else if (!foughtAsNewest.Contains(fought.Id))
        {
            PartyLeaving[fought.Id] = FreshParty();
        }
    }

    /// <summary>For how many of the coming seconds a hero will still be fighting. Once a run is over it stays over.</summary>
    private int FoughtSeconds(int awaySeconds)
    {
        var (low, high) = (0, awaySeconds);
        while (low < high)
        {
            var mid = low + ((high - low + 1) / 2);
            (low, high) = RunAt(server.Now + mid).State == BattleState.Play ? (mid, high) : (low, mid - 1);
        }

        return RunAt(server.Now + low).State == BattleState.Play ? low : 0;
    }

    private async Task LootAsync()
    {
        foreach (var (index, knight) in me.Knights.Index())
        {
            var results = new FightResult[me.Knights.Count];
            var run = RunNow(results);
            var kills = KillsOf(index) - me.Knights[index].BattleRes.CookCount;

            // When the run is won, the server takes the kills beyond the last enemy from the heroes who gained most, so a claim
            // without them is safe; and it may have given the very last kill to another hero.
            if (run.State == BattleState.Win)
            {
                kills -= Math.Max(0, Enumerable.Range(0, results.Length).Sum(KillsOf) - run.TotalKills);
            }

            if (kills > (run.State == BattleState.Win ? 1 : 0))
            {
                await DoAsync("knight/loot", new { knight.Type, killCount = kills });
                Note("loot");
            }

            int KillsOf(int hero) => (int)(me.Knights[hero].BattleRes.KillCount + results[hero].NewKills);
        }
    }

    private async Task TakeGiftsAsync()
    {
        if (!me.Tutorial.Material && me.Materials.Count > 0)
        {
            await DoAsync("material/tutorial");
            await DoAsync("pet/tutorial");
        }

        foreach (var (kind, book) in new[] { ("material", me.MaterialBook), ("item", me.ItemBook), ("pet", me.PetBook) })
        {
            foreach (var code in book.Codes.Except(book.Received))
            {
                await DoAsync($"{kind}/book/reward/{code}");
            }
        }

        var reached = rules.StageReward.Values.SelectMany(rows => rows).Where(row => me.Player.BestFloor(row.Stage) >= row.Wave);
        foreach (var mission in reached.Select(row => new Mission(row.Stage, row.Wave)).Except(me.MissionsRewarded))
        {
            await DoAsync("stage/receive/missionReward", mission);
        }
    }

    private async Task ShopAsync()
    {
        if (me.ShopDay is { MwReceived: true } day && server.Now < day.Birth + (day.Round + 1) * 86_400)
        {
            return;
        }

        await DoAsync("shop/daily/mw");
        foreach (var offer in me.ShopDay!.Materials.Where(_ => me.Player.Level >= rules.Knight[QeKnightType.KtMage].Unlock))
        {
            if (3 * offer.Price <= (offer.PriceAsset == QeAssetType.AtMw ? me.Player.Mw : me.Account.RubyF))
            {
                await DoAsync($"shop/daily/mat/{offer.Pid}/{offer.Code}");
            }
        }
    }

    private async Task TrainAsync()
    {
        foreach (var hero in rules.Knight.Values.Where(hero => !me.Knights.Exists(knight => knight.Type == hero.Type)))
        {
            if (me.Player.Level >= hero.Unlock && me.Player.Mw >= hero.UnlockMw)
            {
                await DoAsync("knight/hire", new { hero.Type });
                Note(hero.Type.ToString());
            }
        }

        while (me.Knights.OrderBy(knight => knight.Level).FirstOrDefault(CanAffordLevel) is { } knight)
        {
            await DoAsync("knight/level/up", new { knight.Type });
        }

        bool CanAffordLevel(Knight knight) => rules.CanKnightLevelUp(knight.Type, knight.Level, knight.KillCount)
            && me.Player.Mw >= rules.KnightLv[knight.Type][knight.Level + 1].Mw;
    }

    /// <summary>
    /// Pressing Start keeps what the run has earned. Before leaving, this player spares the heroes an absence spent fallen, or idle
    /// after winning again a stage they had cleared before, by working out how the run will end.
    /// </summary>
    private int? ShouldRestartByForesight(bool isRunOver, int awaySeconds)
    {
        var willEnd = !isRunOver && RunAt(server.Now + awaySeconds).State switch
        {
            BattleState.Lose => true,
            BattleState.Win => IsCleared(rules.Stage[me.Player.Chapter]),
            _ => false,
        };
        var stage = isRunOver || willEnd ? ChooseStage(awaySeconds) : me.Player.Chapter;
        return willEnd || stage != me.Player.Chapter ? stage : null;
    }

    /// <summary>
    /// What the battle view tells: the stage is cleared, or the heroes have less of their hit points left than of the waves, so
    /// that they look unlikely to reach the end. Then this player goes to the first open stage not yet cleared.
    /// </summary>
    private int? ShouldRestartByEye(bool isRunOver)
    {
        var current = rules.Stage[me.Player.Chapter];
        var results = new FightResult[me.Knights.Count];
        var run = RunNow(results);
        var hpShare = results.Sum(result => result.Hp) / me.Knights.Sum(knight => knight.Stats.Hp);
        var wavesLeftShare = (double)(current.MaxWave - run.Floor) / current.MaxWave;
        var stage = OpenStages().FirstOrDefault(stage => !IsCleared(stage))?.Id ?? current.Id;
        return IsCleared(current) || (!isRunOver && hpShare < wavesLeftShare) || stage != current.Id ? stage : null;
    }

    // The first stage not yet cleared if the heroes can win it, else the one that teaches them most.
    private int ChooseStage(int awaySeconds)
    {
        var open = OpenStages().ToList();
        var winnable = open.Find(stage => !IsCleared(stage) && FreshRun(stage, int.MaxValue).State == BattleState.Win);
        return (winnable ?? open.MaxBy(stage => FreshRun(stage, awaySeconds).TotalKills * stage.ExpScale)!).Id;
    }

    /// <summary>The stages the player may enter, in the order they open.</summary>
    private IEnumerable<QmRuleStage> OpenStages() => rules.Stage.Values
        .Where(stage => stage.LevelFrom <= me.Player.Level && IsOpen(rules.GetUnlockRule(QeContentType.CtStage, stage.Id)))
        .OrderBy(stage => stage.LevelFrom);

    private BattleProgress FreshRun(QmRuleStage stage, int seconds) =>
        new IdleBattle(stage, rules.Variable.DefenseBase).Evaluate(FreshParty(), seconds, new FightResult[me.Knights.Count]);

    private Fighter[] FreshParty() => [.. me.Knights.Select(knight => knight.AsFighter() with { Hp = knight.Stats.Hp, Kills = 0 })];

    private BattleProgress RunNow(FightResult[]? results = null) => RunAt(server.Now, results);

    // The player never boosts, so a second of the battle is a second of the clock.
    private BattleProgress RunAt(long time, FightResult[]? results = null) =>
        new IdleBattle(rules.Stage[me.Player.Chapter], rules.Variable.DefenseBase).Evaluate(
            [.. me.Knights.Select(knight => knight.AsFighter())],
            time - me.Player.LastUpdate,
            results ?? new FightResult[me.Knights.Count]);

    private bool IsCleared(QmRuleStage stage) => me.Player.BestFloor(stage.Id) >= stage.MaxWave;

    private int Strength() =>
        me.Knights.Select(knight => knight.Stats).Sum(stats => stats.Attack + stats.Defense + stats.Hp + stats.Luck)
        + (me.Village?.Vp ?? 0);

    private void Note(string what) => Firsts.TryAdd(what, Played);

    private async Task DoAsync(string path, object? body = null)
    {
        await client.PostAsync(path, body);
        me = await server.StateAsync(client);
    }
}

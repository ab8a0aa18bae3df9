using Wicklo.Game.Tests.StagePage;

namespace Wicklo.Game.Tests.Whole;

/// <summary>
/// A sensible player who buys nothing, at the screen: the strategy of the server's simulated player, played by input alone. One
/// visit does what there is to do by clicks, wheel turns and keys on the pages the game offers; the numbers behind a choice are read
/// from the game's model and rules, as a player reads them off the screen. It does not dig, upgrade buildings or staff the pet office,
/// and presses Start only on a run that is over.
/// </summary>
internal sealed partial class Visitor(GameHost game)
{
    private readonly long start = Now;

    public GameHost Game { get; private set; } = game;

    /// <summary>When each thing happened for the first time.</summary>
    public OrderedDictionary<string, TimeSpan> Firsts { get; } = [];

    public TimeSpan Played => TimeSpan.FromSeconds(Now - start);

    public int Visits { get; private set; }

    private static PlayerData Me => Service.knight.me;
    private static RuleTables Rules => Service.rule.tables;
    private static KnightServiceCore Core => Service.knight.core;
    private static long Now => Service.time.GetServerUnixTime();

    /// <summary>Does all there is to do.</summary>
    /// <param name="away">How long it will be until the next visit.</param>
    public void Visit(TimeSpan away)
    {
        Visits++;
        Home();
        TakeLoot();
        bool isRunOver = Core.state is BattleState.Win or BattleState.Lose;
        if (isRunOver)
            PressStart();

        TakeRewards();
        Shop();
        Train();
        ImproveItems();
        TendVillage();
        MergeMaterials();
        ImproveItems();
        ImprovePets();
        MakeRoom();

        if (isRunOver && ChooseStage() is var stage && stage != Me.player.chapter)
            Enter(stage);
        foreach (var cleared in Rules.Stage.Values.Where(IsCleared))
            Note($"stage {cleared.Id}");
        Home();
    }

    /// <summary>Leaves the game open and looks away.</summary>
    public void Watch(TimeSpan away) => Game.Skip(away);

    /// <summary>Closes the game, and opens it again when the time has passed.</summary>
    public void Leave(TimeSpan away)
    {
        Game = Game.Restart(away).EnterLobby();
        Tidy();
    }

    public void Note(string what) => Firsts.TryAdd(what, Played);

    // The battle, with nothing over it.
    private void Home()
    {
        Tidy();
        if (Service.lobbyScene.currentTab != nameof(LobbyPage.Knights))
            Game.OpenTab(LobbyPage.Knights);
        Tidy();
    }

    // Closes what has opened by itself: stories, results, banners and popups.
    private void Tidy()
    {
        for (var (quiet, acts) = (0, 0); quiet < 3; Game.Advance(0.2f))
        {
            if (acts++ > 40)
                throw new InvalidOperationException($"Nothing closes: {string.Join(", ", Service.scene.popups)}. On screen: {string.Join(" | ", Game.VisibleTexts())}");
            if (Game.Sees<LtStoryPopup>())
                SkipStory();
            else if (Game.FindAll(Service.sb.Get("common.ok")).LastOrDefault(HeadlessHost.IsReachable) is { } ok)
                Game.Click(ok.ScreenRect.Center);
            else if (Game.FindAll("close").LastOrDefault(HeadlessHost.IsReachable) is { } close && Service.scene.HasPopup())
                Game.Click(close.ScreenRect.Center);
            else if (Service.scene.HasPopup())
                Game.PressKey(Key.Escape);
            else
            {
                quiet++;
                continue;
            }
            quiet = 0;
            Game.Settle();
        }
    }

    // Lets the game go on, skipping the stories that it tells meanwhile.
    private void WaitOut(Func<bool> busy, float seconds = 30)
    {
        for (float waited = 0; busy() || Game.Sees<LtStoryPopup>(); waited += 0.2f)
        {
            if (waited > seconds)
                throw new TimeoutException($"The game stays busy. On screen: {string.Join(" | ", Game.VisibleTexts())}");
            if (Game.Sees<LtStoryPopup>())
                SkipStory();
            Game.Advance(0.2f);
        }
    }

    // By its button: the back key would also close every popup beneath.
    private void SkipStory()
    {
        Game.Click(Game.FindAll("story.continue").Any(HeadlessHost.IsReachable) ? "story.continue" : "story.skip");
        Game.Until(() => !Game.Sees<LtStoryPopup>(), seconds: 5);
    }

    private void TakeLoot()
    {
        foreach (var type in Me.knights.Keys)
        {
            if (Me.materials.Count >= Me.GetRawMaterialInventorySize())
                MakeRoom();
            var booty = Game.FindAll<LtBooties>().Single().GetBootyFor(type)!;
            if (booty.code == 0)
                continue;
            Game.Click(booty);
            Game.Settle();
            Note("loot");
        }
    }

    private void PressStart()
    {
        Game.ClickKey("knights.btn.start");
        AwaitRunStart();
    }

    // The result of the last run, a level gained with its gifts, and the stories of the stages.
    private void AwaitRunStart()
    {
        var banner = Game.Find<LtWaveBox>();
        Game.Until(() => Core.state == BattleState.Play, what: "the new run");
        for (float waited = 0; banner.mode != WaveBoxMode.Simple || Service.scene.HasPopup() || Game.Sees<LtStoryPopup>(); waited += 0.2f)
        {
            if (waited > 60)
                throw new TimeoutException($"The run does not start. On screen: {string.Join(" | ", Game.VisibleTexts())}");
            if (Game.Sees<LtStoryPopup>())
                SkipStory();
            else if (Game.FindAll(Service.sb.Get("common.ok")).LastOrDefault(HeadlessHost.IsReachable) is { } ok)
                Game.Click(ok.ScreenRect.Center);
            Game.Advance(0.2f);
        }
        Tidy();
    }

    // As the stage list shows it: the first open stage not yet cleared, else the last one open.
    private static int ChooseStage()
    {
        var open = Rules.Stage.Values.Where(stage => stage.LevelFrom <= Me.player.level).OrderBy(stage => stage.LevelFrom).ToList();
        return (open.Find(stage => !IsCleared(stage)) ?? open[^1]).Id;
    }

    private void Enter(int stage)
    {
        Game.OnStagePage();
        if (Game.FindAll<LtStageItem>().All(card => card.stageNo != stage))
        {
            Game.Tap("clock");
            Game.Click(Game.FindAll<LtStageModeItem>().Single(card => card.mode == Codes.StageMode(stage)));
            Game.Settle();
        }
        Game.Click(Game.FindAll<LtStageItem>().Single(card => card.stageNo == stage));
        Game.Until(() => Service.lobbyScene.currentTab == nameof(LobbyPage.Knights));
        AwaitRunStart();
        Note($"entered {stage}");
    }

    private static BattleProgress FreshRun(QmRuleStage stage, int seconds) => new IdleBattle(stage, Rules.Variable.DefenseBase).Evaluate(
        [.. Me.knights.Values.Select(knight => knight.ToFighter() with { Hp = knight.hp, Kills = 0 })],
        seconds,
        new FightResult[Me.knights.Count]);

    private static bool IsCleared(QmRuleStage stage) => Me.player.GetFloor(stage.Id) >= stage.MaxWave;
}

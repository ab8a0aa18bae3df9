/*
 * Checks the stage cards, modes, map, wave gauge, battle box and rebirth run against a traveller
 * who has cleared stages 10 and 11, fights on 12, may enter 13 and is too low for 14. Clicks go
 * through the real screens, and the chapter in the server's state shows whether a stage was truly
 * entered. Where animations matter, the tests move the clock by exact amounts. Widgets that the
 * lobby never opens are added by StageSteps.
 */
using Wicklo.Game.Tests.Knights;
using Wicklo.Server.Players;

namespace Wicklo.Game.Tests.StagePage;

public sealed class StageJourneys
{
    [Fact]
    public void TheCardsTellHowFarThePlayerHasCome()
    {
        using var game = StageSteps.Start();
        game.OnStagePage();
        // In the order of the cards: 10 and 11 cleared, 12 in battle, 13 open, 14 and 15 locked.
        string[] idle = ["idle2", "idle2", "battleidle", "idle1", "idle4lock", "idle4lock"];

        Assert.Equal(idle, Symbols(0.6f));
        var waves = Service.rule.stage;
        // Stage 10 is done to its last wave, 12 stands at its second mission, and 13 has not been
        // played.
        Assert.Superset(
            new HashSet<string> { Best(10, waves[10].MaxWave), Best(12, Service.rule.stageReward[12][1].Wave), Best(13, 0), "Opens at level 12" },
            game.VisibleTexts().ToHashSet());
        // Starts the opening clips again. They still run 0.65 seconds later and have given way to
        // the idle ones after 0.1 more, so the change falls between 0.65 and 0.75 seconds.
        game.FindAll<LtStageItem>().ToList().ForEach(card => card.RefreshUI());
        Assert.Equal(["start", "start", "battlestart", "start", "start2lock", "start2lock"], Symbols(0.65f));
        Assert.Equal(idle, Symbols(0.1f));
        // Just one card is marked as new, that of stage 13, which is open but not yet entered.
        Assert.True(Assert.Single(game.FindAll("stage.new")).IsWithin(Card(game, 13).Node));

        game.Click(Card(game, 14));
        game.FindKey("world.msg.moreuserlevel");
        // The refused click must leave the player on stage 12.
        Assert.Equal(12, game.ServerState().Player.Chapter);

        string Best(int stage, int floor) => $"{floor.Grouped()}/{waves[stage].MaxWave.Grouped()}";

        IEnumerable<string?> Symbols(float after)
        {
            // The clock moves as soon as the method is called; the clips are read when the
            // assertion runs through the result.
            game.Advance(after);
            return game.FindAll<LtStageItem>().Select(card => card.Node.GetInChildren<Skeleton>().Single().Clip);
        }
    }

    [Fact]
    public void EveryStageOfBothModesCanBeEntered()
    {
        // This step runs after the traveller's own, so level 40 replaces level 10.
        using var game = StageSteps.Start(turn => turn.SetLevel(40));
        foreach (int stage in Service.rule.stage.Keys)
        {
            game.OnStagePage();
            // Stage 20 is the first of the second mode. The choice is made once, and the page must
            // keep it for the stages that follow.
            if (stage == 20)
                ChooseMode(game, 2);
            game.Click(Card(game, stage));
            // Entering a stage leads to the knights' tab, which marks the end of the request.
            game.Until(() => Service.lobbyScene.currentTab == nameof(LobbyPage.Knights));
            Assert.Equal(stage, game.ServerState().Player.Chapter);
            game.Settle();
        }
    }

    [Fact]
    public void ChoosingAModeChangesThePageButNotTheBattle()
    {
        using var game = StageSteps.Start();
        game.OnStagePage();
        ChooseMode(game, 3);
        Assert.True(game.SeesKey("world.msg.coming.soon") && game.SeesKey("world.msg.needallclear"));
        Assert.Equal("Common, Rare, Unique", LtStageModeItem.GetGradeText(1));

        // The list of modes is still open, because mode 3 cannot be chosen, so the card of mode 2
        // is clicked directly.
        game.Click(game.FindAll<LtStageModeItem>().Single(card => card.mode == 2));
        game.Settle();

        Assert.False(Service.scene.HasPopup());
        Assert.Equal([20, 21, 22, 23, 24, 25], game.FindAll<LtStageItem>().Where(card => card.isLocked).Select(card => card.stageNo));
        // Looking at another mode does not move the player, who stays on stage 12.
        Assert.Equal(12, game.ServerState().Player.Chapter);
    }

    [Fact]
    public void TheMapLeadsToAStageThatThePlayersLevelAllows()
    {
        using var game = StageSteps.Start();
        game.OnStagePage("map", "Spot 14");
        // Stage 14 can be looked at on the map but not entered at level 10.
        Assert.False(game.FindAll<ThemedButton>().Single(button => button.Node.Name == "stage.enter").Interactable);

        game.Tap("close");
        game.Tap("Spot 13");
        // The second label of each row, at index 1, holds the wave of its mission.
        Assert.Equal(Service.rule.stageReward[13].Select(mission => mission.Wave.Grouped()),
            game.FindAll<LtStageRewardItem>().Select(row => row.Node.GetInChildren<Label>().ElementAt(1).Text));
        game.Click(game.FindAll<LtRawMatItem>().First(cell => HeadlessHost.IsReachable(cell.Node)));
        Assert.Equal(5, game.Find<LtRawMatBookPopup>().rule.Code);
        game.Tap("common.close");
        game.Tap("stage.enter");

        Assert.Equal(13, game.ServerState().Player.Chapter);
        Assert.False(game.Sees<LtStagePopupBox>());
        // Entering closes the stage's popup but leaves the map open.
        Assert.True(game.Sees<LtWorldMap>());
    }

    [Fact]
    public void TheGaugeStartsOverWithEachWave()
    {
        using var game = StageSteps.Start(Parties.Full(10, knightLevel: 20));
        game.OnStagePage();
        var gauge = game.Find<StagePgBox>().Node.GetInChildren<ThemedGauge>().Single();
        var core = Service.knight.core;
        int wave = core.floor;
        // Ends with the wave, or after 1000 steps of 0.1 seconds; in the latter case the floor has
        // not changed and the label below does not match.
        for (int steps = 0; core.floor == wave && steps < 1000; steps++)
        {
            // So that eases of the old wave are still waiting when it ends.
            Service.knight.em.FireKillCountUpdated();
            game.Advance(0.1f);
        }

        // Gives the new wave's ease time to arrive. An ease left from the old wave that still
        // wrote its value would push the gauge out of the range below.
        game.Advance(0.45f);

        Assert.Equal($"Wave {wave + 1}", gauge.label.Text);
        Assert.InRange(gauge.Value, 0.1f, 0.3f);
    }

    /// <summary>
    /// The order is nature, iron, bone, skin, mineral. In the second case bone and skin tie at 30
    /// and bone wins; in the third there is no tie, and the last material wins with 60.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 20, 20, 20, QeMaterialType.MtNature)]
    [InlineData(10, 10, 30, 30, 20, QeMaterialType.MtBone)]
    [InlineData(10, 10, 10, 10, 60, QeMaterialType.MtMineral)]
    public void TiesGoToTheEarlierMaterial(int nature, int iron, int bone, int skin, int mineral, QeMaterialType best) =>
        Assert.Equal(best, LtStageItem.GetBestMatCode(
            new() { NatureDropRate = nature, IronDropRate = iron, BoneDropRate = bone, SkinDropRate = skin, MineralDropRate = mineral }));

    [Fact]
    public void TheBattleBoxShowsOnePanelAndClosesWithAllPopups()
    {
        using var game = StageSteps.Start();
        var box = StageSteps.AddBattleBox();
        box.Display(LtBattlePopupTab.Material);
        game.Settle();
        // The box opened on the materials, so choosing a knight's tab has to replace that panel
        // and not add to it.
        game.Tap("Tab Archer");

        Assert.True(game.Sees<LtsKnightDetail>());
        Assert.False(game.Sees<LtMyRawMatBox>());
        Assert.Equal("1", game.Find("Tab Archer").GetInChildren<Label>().Single().Text);

        Service.scene.HideAllPopups();
        game.Settle();
        Assert.False(box.Node.Active);
    }

    [Fact]
    public void TheRebirthRunCanBeSkippedAndShowsTheWaterAndThreeMaterialsAtMost()
    {
        using var game = StageSteps.Start();
        // Five materials are handed over, of which the panel may show the first three.
        StageSteps.AddRebirthPanel().Display(new() { mw = 12_345, materials = Kit.Many(5, i => new RawMaterial(i, i + 1)) });
        game.Advance(1.4f);
        Assert.Single(game.Find<LtRebirthAnimBox>().Node.GetInChildren<Skeleton>());
        // Skipping ends the run early, and the result panel must follow all the same.
        game.Click("story.skip");
        game.Settle();

        Assert.False(game.Sees<LtRebirthAnimBox>());
        Assert.Equal([1, 2, 3], game.AwaitResult<LtRebirthPanel>().Node.GetInChildren<LtRawMatItem>().Select(cell => cell.rule!.Code));
        Assert.True(game.Sees("12345"));
    }

    [Fact]
    public void ASkullFliesFromItsTargetToItsPlace()
    {
        using var game = StageSteps.Start();
        game.Step();
        var target = Service.lobbyScene.heading.mwBox.Node;
        var skull = Service.goPooler.Get(static () => new LtSkullItem(), Service.scene.defaultUI);
        skull.Play(target);
        // On its first frame the skull must stand on the target, give or take 0.05.
        Assert.InRange(Vector3.Distance(skull.Node.Position, target.Position), 0, 0.05f);

        game.Advance(1.1f);
        // After 1.1 seconds the flight is over and the skull rests at the origin of its anchor.
        Assert.Equal(Vector2.Zero, skull.Node.AnchoredPosition);
    }

    private static LtStageItem Card(GameHost game, int stage) => game.FindAll<LtStageItem>().Single(card => card.stageNo == stage);

    /// <summary>
    /// Needs the stage page to be open, since the clock button there brings up the list of modes.
    /// </summary>
    private static void ChooseMode(GameHost game, int mode)
    {
        game.Tap("clock");
        game.Click(game.FindAll<LtStageModeItem>().Single(card => card.mode == mode));
        game.Settle();
    }
}

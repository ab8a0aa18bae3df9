/*
 * Tests the end of a run and the start of the next: the banner with its rewards, the level popup,
 * the story, and the land and enemy of each stage. RunOut from the base class moves the clock past
 * the end the core foretells; the tests then press Start and compare the player with what was on
 * the screen. The lost and the won run take different ways, as only the won one goes through gifts
 * and story.
 */
using Wicklo.Server.Players;

namespace Wicklo.Game.Tests;

public sealed class RunResultTests : BattleTest
{
    private const string StartKey = "knights.btn.start";

    /// <summary>
    /// The rows test the edges of the ranges: 10 is the last floor of the first skin and 11 the
    /// first of the next, while past 4000 the banner is back at the first skin.
    /// </summary>
    [Theory]
    [InlineData(1, "skin1")]
    [InlineData(10, "skin1")]
    [InlineData(11, "skin2")]
    [InlineData(300, "skin7")]
    [InlineData(4000, "skin11")]
    [InlineData(4001, "skin1")]
    public void The_banner_grows_with_the_floor(int floor, string skin) => Assert.Equal(skin, LtWaveBox.GetSkinFor(floor));

    [Fact]
    public void A_lost_run_darkens_the_land_and_Start_pays_what_the_banner_showed()
    {
        using var game = Start(Parties.Full(stage: 25));
        RunOut(game);
        Assert.True(game.SeesKey("stage.failed.title"));
        Assert.NotEqual(Color.White, Land(game).Color);
        Assert.All(game.FindAll<ActorMine>(), actor => Assert.Equal(ActorState.Dead, actor.state));
        Assert.Equal("idle2", Banner(game).Clip);
        Assert.False(game.Sees<LtSimpleChatBox>());

        // The tutorial gives the screen back while the banner still rests on the result.
        Service.lobbyScene.cm.SetOnPreset2(true);
        game.Step();
        Assert.False(game.Sees<LtSimpleChatBox>());
        // Rewards and banner texts are both noted before Start, as the click pays out and begins a
        // new run.
        var (exp, mw) = (Me.player.exp, Me.player.mw);
        string[] shown = [.. game.Find<LtWaveBox>().Node.GetInChildren<Label>().Select(label => label.Text)];

        game.ClickKey(StartKey);
        game.Until(() => !game.SeesKey(StartKey));
        Assert.False(game.Sees<BottomNav>());
        // The button goes away and comes back; only then has the new run, at floor 1, taken the
        // place of the result.
        game.FindKey(StartKey);
        game.Advance(1);

        Assert.Contains((Me.player.exp - exp).Grouped(), shown);
        Assert.Contains((Me.player.mw - mw).Grouped(), shown);
        Assert.True(game.Sees($"1/{Service.rule.stage[25].MaxWave.Grouped()}"));
        Assert.Equal(Color.White, Land(game).Color);
        Assert.Equal(3, Standing(game).Count);
        Assert.All(game.FindAll<ActorMine>(), actor => Assert.Equal(ActorState.Play, actor.state));
        Assert.True(game.Sees<LtSimpleChatBox>());
    }

    // The tickets come with the level of minting, also when the run goes on past it.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_cleared_stage_brings_the_level_up_with_its_gifts_and_then_its_story(int levelsBeyondMinting)
    {
        using var game = GameHost.StartInLobby(turn =>
        {
            turn.SkipTutorial();
            // Sets the higher level first, then takes off 10 experience and the levels, so that
            // the won run carries the player over. With minting at level 8 and one level beyond:
            // set to 9, lowered to 7.
            turn.SetLevel(turn.Rules.GetUnlockRule(QeContentType.CtNft)!.GetConditionDetail1AsInt() + levelsBeyondMinting);
            turn.State.Player.Exp -= 10;
            turn.State.Player.Level -= 1 + levelsBeyondMinting;
            turn.SetKnight(QeKnightType.KtKnight, 20);
            turn.StartRun(10);
        });
        RunOut(game);
        Assert.True(game.SeesKey("stage.clear.title"));
        Assert.Equal("skinwin", Banner(game).Skin);
        Assert.Empty(Standing(game));

        game.ClickKey(StartKey);
        var popup = game.Find<LtLvUpEffectPopup>();
        game.Settle();
        game.PressKey(Key.Escape);
        // Neither Escape nor a click elsewhere may close the popup, as the gifts are still looked
        // for after them.
        game.Click(new Vector2(0, -500));
        game.Find($"x{Service.rule.variable.OtkGift}");
        game.Advance(1);
        game.ClickKey("common.ok");
        Assert.Equal(Service.rule.variable.OtkGift, Service.account.me.blackBean);
        game.Find(Wording.PetName(Me.pets.Values.First().code));
        game.Advance(1);
        // The second confirmation, for the pet, ends the popup, and only then does the story open.
        game.ClickKey("common.ok");
        game.Until(() => !popup.Node.Active);

        game.Find<LtStoryPopup>();
        game.Until(() => Service.story.IsReadStory("Stage10E"));
    }

    [Fact]
    public void Every_stage_entered_from_another_page_shows_its_own_land_and_enemy()
    {
        // Each stage is marked as cleared, so that the loop may enter all of them.
        using var game = Start(Parties.Full(stage: 10) + (turn => turn.Rules.Stage.Keys.ToList().ForEach(turn.ClearStage)));
        foreach (int stage in Service.rule.stage.Keys)
        {
            game.OpenTab(LobbyPage.Stage);
            Assert.NotNull(game.Await(() => Core.ReqEnterChapter(stage)));
            // The stage was entered through the core from another page, so the battle page must
            // rebuild its land when it comes back. It still shows the old result until Start is
            // pressed.
            Service.lobbyScene.ShowTab(nameof(LobbyPage.Knights));
            game.FindKey("stage.failed.title");
            game.FindKey(StartKey);
            game.Advance(1.5f);

            Assert.EndsWith($"land{stage}", Land(game).Sprite!.Name);

            // A strong party fells the weak enemies of an early stage at a blow, and walks on between the waves.
            game.Until(() => game.FindAll<ActorEnemy>().Any(), seconds: 5);
            Assert.All(game.FindAll<ActorEnemy>(), enemy => Assert.EndsWith($"enemy{stage}", enemy.skeleton?.Data?.Name));
            game.SavePicture($"en/battle-stage-{stage}");
        }
    }

    private static Skeleton Banner(GameHost game) => game.Find<LtWaveBox>().Node.GetInChildren<Skeleton>().First();
}

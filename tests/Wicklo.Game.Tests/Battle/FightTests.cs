/*
 * Plays the battle screen in a headless game and checks that what it shows agrees with the battle
 * core. Each test starts in the lobby with a prepared party, lets frames run with Until or
 * Advance, or moves the clock, and then compares actors, bars, skulls and land with Core. Several
 * tests aim at moments when view and core are briefly apart: a walk between waves, an enemy on its
 * way to the pool, a long pause. The times in them therefore depend on one another.
 */
using Wicklo.Server.Players;
using static Io.Wicklo.Proto.QeKnightType;

namespace Wicklo.Game.Tests;

public sealed class FightTests : BattleTest
{
    // A stage whose enemies a full party fells within seconds; from the third place on a run takes hours.
    private const int QuickStage = 11;

    // The place whose enemies a full party takes longest to fell, so that its waves last.
    private static Action<Turn> AtTheToughest => turn => Parties.Full(Toughest)(turn);

    /// <summary>
    /// Weighs health by defence: 100 health with a defence equal to the base counts as 200. It is
    /// read only when AtTheToughest runs on a turn, as it needs the rules in Service.
    /// </summary>
    private static int Toughest => Service.rule.stage.Values
        .MaxBy(stage => stage.EnemyHp * (1 + ((double)stage.EnemyDefense / Service.rule.variable.DefenseBase)))!.Id;

    [Fact]
    public void The_knight_strikes_until_the_enemy_falls_and_the_next_one_comes()
    {
        using var game = Start();
        var enemy = Assert.Single(Standing(game));
        Assert.Single(game.FindAll<ActorMine>());

        // A struck enemy flashes white, which marks the moment at which effect and number are on
        // the screen.
        game.Until(() => enemy.skeleton!.DarkColor == Color.White);
        Assert.Equal("sword", game.Find<DamageEffect>().skeleton.Clip);
        int blow = int.Parse(game.Find<DamageLabel>().damageLabel.Text);
        // A blow is about a thirtieth of the attack, give or take a twentieth; the 1 allows for
        // rounding. An attack of 600 gives 19 to 22.
        Assert.InRange(blow, Me.knights[KtKnight].attack * 1.9 / 60, Me.knights[KtKnight].attack * 2.1 / 60 + 1);

        game.Until(() => enemy.hp < enemy.health);
        Assert.Equal(Core.enemyHp[KtKnight], enemy.hp);
        Assert.Contains(game.FindAll<ActorHpBar>(), bar => bar.slider.Value == enemy.hp / enemy.health && bar.overlay.Node.Width > 0);
        game.Until(() => Knight.hp < Knight.health);

        game.Until(enemy.IsDead);
        Assert.Equal(1, game.Find<WaveSkulls>().litCount);
        game.Advance(2);
        Assert.True(enemy.isInPool);
        Assert.Equal(1, Actors.GetEnemyCount());
        Assert.Equal(1, Assert.Single(Standing(game)).enemyNo);
        // One bar for the knight and one for the new enemy, so the fallen one has left none
        // behind.
        Assert.Equal(2, game.FindAll<ActorHpBar>().Count());
    }

    [Fact]
    public void Each_hero_shows_its_own_weapon_and_pet()
    {
        using var game = Start(AtTheToughest);
        string[] slots = ["sword", "axe", "bow", "crossbow", "staff"];
        var party = new[] { (KtKnight, "axe", 204, 2), (KtArcher, "crossbow", 406, 11), (KtMage, "staff", 505, 25) };

        foreach (var (type, slot, weapon, pet) in party)
        {
            var actor = Actors.GetActor(type)!;
            // Equality with a list of one also proves that the other four weapon slots are empty.
            Assert.Equal([slot], slots.Where(word => actor.skeleton.AttachmentOf($"item_{word}_slot") != null));
            Assert.EndsWith($"itemb_{weapon}", actor.skeleton.AttachmentOf($"item_{slot}_slot")!.Name);
            // The pet's number is padded to two digits, so pet 2 wears skin_pet02.
            Assert.Equal($"skin_pet{pet:00}", Assert.Single(actor.Node.GetInChildren<PetActor>()).anim.Skin);
            game.Until(() => actor.skeleton.Clip!.StartsWith($"attack_{slot}", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_tenth_kill_moves_the_party_on_and_leaves_the_fallen_behind()
    {
        using var game = Start(Parties.Full(stage: QuickStage, knightLevel: 1));
        var land = Land(game).Node;

        game.Until(() => Core.floor == 2, seconds: 120);
        // Caught in mid-walk: the land is still displaced and slides back to 0, which it has
        // reached 2 seconds after the floor changed.
        game.Advance(0.4f);
        Assert.Equal("walk1", Knight.skeleton.Clip);
        Assert.InRange(land.Position.X, -5, -1);
        var fallen = game.Find<LobbySceneController>().Node.GetInChildren<EnemyReturnBox>().Single();
        // An empty box yields a single null here, which fails the assertion; without that, a box
        // with no fallen enemy would pass.
        Assert.All(fallen.Node.GetInChildren<ActorEnemy>().DefaultIfEmpty(), enemy => Assert.True(enemy?.IsDead()));
        Assert.Equal(land.Position.X, fallen.Node.Position.X, 0.001f);

        game.Advance(1.6f);
        Assert.Equal(0, land.Position.X);
        Assert.True(game.Sees($"2/{Service.rule.stage[QuickStage].MaxWave.Grouped()}"));
        // The new wave may already have lost an enemy by now, so the count comes from the core: 10
        // kills light none, 11 light one.
        Assert.Equal(Core.totalKillCount % 10, game.Find<WaveSkulls>().litCount);
        Assert.Equal(3, Standing(game).DistinctBy(enemy => enemy.lane).Count());
        Assert.Equal(2, game.FindAll<BattleMapObject>().Count());
    }

    [Fact]
    public void A_won_stage_strikes_every_enemy_on_the_field_also_one_that_is_already_down()
    {
        using var game = GameHost.StartInLobby(turn =>
        {
            turn.SkipTutorial();
            turn.SetKnight(KtKnight, 20);
            turn.StartRun(10);
        });
        var fallen = Assert.Single(Standing(game));
        game.Until(fallen.IsDead);
        // Long enough for the flash of the last blow to give way to black, so that white further
        // down can only come from the win.
        game.Advance(0.3f);
        Assert.Equal(Color.Black, fallen.skeleton!.DarkColor);

        game.Clock.Advance(TimeSpan.FromHours(12));
        game.Until(() => Core.state == BattleState.Win);

        Assert.Equal(Color.White, fallen.skeleton.DarkColor);
    }

    [Fact]
    public void A_second_removal_spares_an_enemy_that_was_handed_out_again()
    {
        using var game = Start();
        var enemy = Assert.Single(Standing(game));
        game.Until(enemy.IsDead);
        // A fallen enemy is in the pool 2 seconds after its death, as the first test shows; this
        // stops shortly before.
        game.Advance(1.7f);

        // The first rebuild asks for its removal a second time; the next one takes it from the pool before that is due.
        Actors.RefreshUI();
        game.Until(() => enemy.isInPool);
        Actors.RefreshUI();
        Assert.Same(enemy, Assert.Single(Standing(game)));

        // Gives the second removal time to fall due while the enemy is in use again.
        game.Advance(1);
        Assert.Same(enemy, Assert.Single(Standing(game)));
    }

    [Fact]
    public void A_rebuild_just_before_an_enemy_walks_in_does_not_double_it()
    {
        using var game = Start();
        // The core counts the next enemy before its actor walks in. A rebuild in that gap already
        // places it, and the planned entrance must not add another.
        game.Until(() => Core.enemyNo[KtKnight] == 1);
        Actors.RefreshUI();
        game.Advance(0.3f);

        Assert.Single(Standing(game));
    }

    [Fact]
    public void After_a_long_pause_the_view_shows_what_the_core_says()
    {
        using var game = Start(AtTheToughest);
        game.App.SetPaused(true);
        // Only the clock moves while the app is paused, and no frames are run after it resumes:
        // the view must have caught up by then.
        game.Clock.Advance(TimeSpan.FromMinutes(80));
        game.App.SetPaused(false);

        Assert.True(Core.floor > 10);
        Assert.Equal(Core.actorHp[KtKnight], Knight.hp);
        Assert.Equal(Core.enemyNo.Values, Standing(game).OrderBy(enemy => enemy.lane).Select(enemy => enemy.enemyNo));
        // Both sides are sorted, as only the codes matter and not which slot holds them.
        Assert.Equal(Core.loot.Values.Order(), game.FindAll<LtBooty>().Select(slot => slot.code).Order());
        Assert.True(game.Sees($"{Core.floor.Grouped()}/{Service.rule.stage[Toughest].MaxWave.Grouped()}"));
    }

    [Fact]
    public void Boost_doubles_the_pace_and_is_paid_for_within_a_day()
    {
        using var game = Start(AtTheToughest + (turn => turn.EarnRuby(100)));
        game.ClickKey("boost.title");
        game.ClickKey("boost.popup.free");
        game.Find("29:58");
        Assert.False(game.Sees<LtBoostPopup>());
        Assert.Equal((2, 2), (Knight.skeleton.TimeScale, game.App.Audio.Music.Pitch));
        Assert.NotEqual(Color.White, Land(game).Color);

        game.Skip(TimeSpan.FromHours(12));
        Assert.Equal(1, game.App.Audio.Music.Pitch);
        // Read after the skip and before the purchase, so that the difference is the price alone.
        int ruby = Service.account.me.rubyF;
        game.Click(game.Find<LtBoostButton>());
        Assert.False(game.SeesKey("boost.popup.free"));
        game.ClickKey("boost.popup.now");
        game.Until(() => Core.boost == BoostState.Boost);
        // With half the day gone, half the price is due, less one: a price of 40 would cost 19.
        Assert.Equal(ruby - (Service.rule.variable.Boost24Price / 2 - 1), Service.account.me.rubyF);
    }

    [Fact]
    public void The_world_slides_with_the_pager_and_is_not_drawn_from_another_page()
    {
        using var game = Start();
        var land = Land(game).Node;
        var page = game.Find<LtWaveBox>().Node;

        game.Settle();
        game.Press(new(-200, -200));
        game.MoveTo(new(-100, -200));
        game.MoveTo(new(250, -200));
        Assert.InRange(page.Position.X, 1, 5);
        // The page has moved with the finger, and the land must have moved by the same amount.
        Assert.Equal(page.Position.X, land.Position.X, 0.01f);

        game.Release(new(250, -200));
        game.OpenTab(LobbyPage.Stage);
        Assert.False(game.Sees<BattleMap>());
    }

    [Fact]
    public void A_locked_boost_names_its_level_and_opens_nothing()
    {
        using var game = Start();
        game.Click("Lv.2");
        game.Settle();

        Assert.False(game.Sees<LtBoostPopup>());
    }
}

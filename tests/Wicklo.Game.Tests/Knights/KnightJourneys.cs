/*
 * Drives the heroes' box, the tab icon, the quick preview and the detail page of a headless game
 * and checks what they show against the rules and the server's state. A journey calls Start with a
 * callback that prepares the player's data, then opens screens by taps and waits for them to
 * settle. The client's state is global, reached through Service, so Me and the open screens belong
 * to the game started last, and the using declaration ends that game with the test. Changes made
 * through Me touch the client's copy, while game.ServerState() tells what the server has really
 * stored.
 */
using Wicklo.Server.Players;
using static Io.Wicklo.Proto.QeKnightType;
using static Wicklo.Game.Tests.Knights.KnightSteps;

namespace Wicklo.Game.Tests.Knights;

public sealed class KnightJourneys
{
    private static PlayerData Me => Service.knight.me;

    /// <summary>
    /// The needed amount alone picks the unit for both numbers, and only above 1000 or 1,000,000
    /// does the next unit begin. So 500,000 of 1,000,000 still counts in K and gives "1000.0K",
    /// while 2,000,000 of 999 stays plain. Rounding to one decimal makes 999 of 1001 read
    /// "1.0K/1.0K".
    /// </summary>
    [Theory]
    [InlineData(500, 1000, "500/1000")]
    [InlineData(1000, 1000, "1000/1000")]
    [InlineData(999, 1001, "1.0K/1.0K")]
    [InlineData(1200, 1500, "1.2K/1.5K")]
    [InlineData(500_000, 1_000_000, "500.0K/1000.0K")]
    [InlineData(1_000_000, 1_000_001, "1.0M/1.0M")]
    [InlineData(1_000_000, 2_500_000, "1.0M/2.5M")]
    [InlineData(2_000_000, 999, "2000000/999")]
    public void ExperienceIsWrittenInTheUnitOfWhatIsNeeded(int exp, int next, string text) =>
        Assert.Equal(text, LtsKnightDetail.ExpText(exp, next));

    [Theory]
    [InlineData(KtKnight, "IstAxe")]
    [InlineData(KtArcher, "IstBow")]
    [InlineData(KtMage, "IstStaff")]
    public void EachHeroFightsWithItsOwnWeaponAndTheSword(QeKnightType type, string kind)
    {
        using var game = Start(turn => turn.SetKnight(type, 1));
        game.OpenHeroes();
        // Display is given a number one above the hero's type value, so the cast alone would open
        // the wrong page.
        game.Find<LtInventoryBox>().Display((int)type + 1);
        game.Settle();
        Assert.True(game.Sees($"{Service.sb.Get($"item.sub.type.{kind}")}\n{Service.sb.Get("item.sub.type.IstSword")}"));
    }

    [Fact]
    public void AKnightLevelsUpAndShowsItsGains()
    {
        using var game = Start(turn =>
        {
            turn.EarnMw(1000);
            ReadyKnight(turn);
        });
        // The water is read before the click because the level-up lowers it, and the last
        // assertion needs the old amount.
        var (water, levels) = (Me.player.mw, Service.rule.knightLv[KtKnight]);
        game.OpenHeroes();
        game.Click("knight.detail.level.up");
        game.AwaitResult<LtKnightLevelUpBox>();
        // The result shows the difference between two rows of the rules: an attack of 120 at level
        // 2 after 100 at level 1 would read "+20".
        Assert.True(game.Sees($"+{levels[2].AttackP - levels[1].AttackP}"));

        game.Tap("common.ok");
        Assert.True(game.SeesKey("lobby.knight.level", 2));
        // The kills given by ReadyKnight suffice for one level only, so the offer is gone after
        // it.
        Assert.False(game.Sees("knight.detail.level.up"));
        Assert.Equal(water - levels[2].Mw, game.ServerState().Player.Mw);
    }

    [Fact]
    public void TheHighestLevelOffersNothing()
    {
        using var game = Start(turn => turn.SetKnight(KtKnight, turn.Rules.Variable.MaxKnightLevel));
        game.OpenHeroes();
        Assert.True(game.SeesKey("lobby.knight.max.level"));
        Assert.False(game.Sees("knight.detail.level.up"));
    }

    [Fact]
    public void WithoutWaterNeitherHireNorLevelUpIsSent()
    {
        using var game = Start(turn =>
        {
            turn.SetLevel(10);
            turn.Player.Mw = 0;
            ReadyKnight(turn);
        });
        game.OpenHeroes();
        game.Tap("knight.hire");
        Assert.True(game.SeesKey("common.not.enough.mw"));
        game.Tap("common.close");

        // The knight's own tab has to be in front before its level-up button can be tapped.
        game.Find<LtInventoryBox>().ShowTab((int)LtBattlePopupTab.Knight);
        game.Settle();
        game.Tap("knight.detail.level.up");
        Assert.True(game.SeesKey("common.not.enough.mw"));
        game.Tap("common.ok");
        game.Until(() => Service.lobbyScene.currentTab == "Shop" && !game.Sees<LtInventoryBox>());
        // One assertion covers both refusals: a hire would have added a second knight, and a
        // level-up would have raised the first to 2.
        Assert.Equal(1, Assert.Single(game.ServerState().Knights).Level);
    }

    [Fact]
    public void AHiredArcherTellsHerStoryAndHerTabLosesItsLock()
    {
        using var game = Start(turn =>
        {
            turn.SetLevel(10);
            turn.EarnMw(1000);
        });
        var icon = new LtKnightTabIcon(LtBattlePopupTab.Archer);
        Service.scene.defaultUI.Add(icon.Left().Top(200));
        var (face, padlock) = (icon.Node.Children[0].Get<Image>()!, icon.Node.Children[1]);
        // Only the client's copy drops to level 1, while the server keeps 10. This makes the icon
        // draw its locked look, which RefreshPlayer later undoes by fetching the real level.
        Me.player.level = 1;
        icon.Display(Me.player.uid, selected: true, null);
        Assert.True(padlock.Active && face.Gray && face.Color != Color.White);

        game.Await(() => Service.knight.core.RefreshPlayer(0));
        game.OpenHeroes();
        game.Hire();

        Assert.True(game.Sees("Slot pet") && game.Sees(KnightLooks.Nick(KtArcher)));
        // Display is not called again after the locked state, so the icon must have followed the
        // refresh and the hire by itself.
        Assert.Equal((false, false, Color.White), (padlock.Active, face.Gray, face.Color));
    }

    [Fact]
    public void ThePreviewShowsWeaponAndPetAndRestsWithTheSheet()
    {
        using var game = Start(turn =>
        {
            turn.SetKnight(KtArcher, 1);
            turn.GrantItems(406).Things[0].Knight = KtArcher;
            turn.GrantPets(11).Things[0].Knight = KtArcher;
        });
        var preview = Service.lobbyScene.quickView;
        var archer = preview.GetActorFor(KtArcher)!;
        game.OpenHeroes();
        Assert.EndsWith("itemb_406", archer.figure.skeleton.AttachmentOf("item_crossbow_slot")?.Name);
        Assert.Equal(11, Assert.Single(archer.Node.GetInChildren<PetActor>()).pet?.code);
        // The pet belongs to the archer, so the knight's figure in the same preview must stay
        // without one.
        Assert.Empty(preview.GetActorFor(KtKnight)!.Node.GetInChildren<PetActor>());
        game.Until(() => archer.figure.skeleton.Clip == "happy", seconds: 6);

        game.Await(() => Service.knight.core.ReqDetachPet(Me.pets.Values.Single()));
        Assert.Empty(archer.Node.GetInChildren<PetActor>());
        // Dragging the sheet down by 600 units is what should stop the archer's camera.
        game.Drag(new(0, 300), new(0, -300));
        game.Settle();
        Assert.False(preview.GetCamFor(KtArcher)!.IsRunning);
    }

    /// <summary>
    /// The knight wears item 102. Item 103 is marked only while nobody wears it, a second 102 is no
    /// improvement, and 303 does not count for this slot although it is free.
    /// </summary>
    [Theory]
    [InlineData(103, KtNone, true)]
    [InlineData(102, KtNone, false)]
    [InlineData(103, KtArcher, false)]
    [InlineData(303, KtNone, false)]
    public void ASlotIsMarkedForASpareRarerItemThatFits(int other, QeKnightType wearer, bool isMarked)
    {
        using var game = Start(turn =>
        {
            turn.SetKnight(KtArcher, 1);
            var items = turn.GrantItems(102, other).Things;
            (items[0].Knight, items[1].Knight) = (KtKnight, wearer);
        });
        game.OpenHeroes();
        Assert.Equal(isMarked, game.Find("Slot ItWeapon").Children.Single(child => child.Name == "level_up").Active);
    }

    [Fact]
    public void AVisitorsSlotCountsTheSetOfThePagesPlayer()
    {
        using var game = Start(turn => turn.GrantItems(102, 602, 902).Things.ForEach(item => item.Knight = KtKnight));
        const long Friend = 77;
        // The items move to the friend before the player's own are cleared. With nothing left in
        // Me.items, a count of 3/3 can only come from the player whose page is shown.
        foreach (var item in Me.items.Values)
            Service.knight.core.GetPlayerData(Friend).items[item.id] = item;
        Service.knight.core.GetPlayerData(Friend).knights[KtKnight] = Me.knights[KtKnight];
        Me.items.Clear();
        var page = new LtsKnightDetail(isVisit: true);
        Service.scene.defaultUI.Add(page);
        page.Display(Friend, KtKnight);

        game.Tap("Slot ItWeapon");
        Assert.Contains(game.VisibleTexts(), text => text.EndsWith("(3/3)", StringComparison.Ordinal));
    }
}

using Wicklo.Server.Players;
using static Io.Wicklo.Proto.QeKnightType;
using static Wicklo.Game.Tests.Knights.KnightSteps;

namespace Wicklo.Game.Tests.Knights;

public sealed class KnightJourneys
{
    private static PlayerData Me => Service.knight.me;

    [Theory]
    [InlineData(999, 1000, "999/1K")]
    [InlineData(1200, 1001, "1.2K/1K")]
    [InlineData(0, 6000, "0/6K")]
    [InlineData(1, 100_000, "1/100K")]
    [InlineData(45_678, 100_000, "45.6K/100K")]
    [InlineData(999_999, 1_100_000, "999.9K/1.1M")]
    [InlineData(int.MaxValue, int.MaxValue, "2147.4M/2147.4M")]
    public void ExperienceIsWrittenShort(int exp, int next, string text) =>
        Assert.Equal(text, Wording.Progress(exp, next));

    [Fact]
    public void AKnightLevelsUpAndShowsItsGains()
    {
        using var game = Start(turn =>
        {
            turn.EarnMw(1000);
            ReadyKnight(turn);
        });
        var (water, levels) = (Me.player.mw, Service.rule.knightLv[KtKnight]);
        game.OpenHeroes();
        game.Click("knight.detail.level.up");
        game.AwaitResult<LtKnightLevelUpBox>();
        Assert.True(game.Sees($"+{levels[2].AttackP - levels[1].AttackP}"));

        game.Tap("common.ok");
        Assert.True(game.SeesKey("lobby.knight.level", 2));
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

        game.Find<LtInventoryBox>().ShowTab((int)LtBattlePopupTab.Knight);
        game.Settle();
        game.Tap("knight.detail.level.up");
        Assert.True(game.SeesKey("common.not.enough.mw"));
        game.Tap("common.ok");
        game.Until(() => Service.lobbyScene.currentTab == "Shop" && !game.Sees<LtInventoryBox>());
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
        Me.player.level = 1;
        icon.Display(Me.player.uid, selected: true, null);
        Assert.True(padlock.Active && face.Gray && face.Color != Color.White);

        game.Await(() => Service.knight.core.RefreshPlayer(0));
        game.OpenHeroes();
        game.Hire();

        Assert.True(game.Sees("Slot pet") && game.Sees(KnightLooks.Nick(KtArcher)));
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
        Assert.Empty(preview.GetActorFor(KtKnight)!.Node.GetInChildren<PetActor>());
        game.Until(() => archer.figure.skeleton.Clip == "happy", seconds: 6);

        game.Await(() => Service.knight.core.ReqDetachPet(Me.pets.Values.Single()));
        Assert.Empty(archer.Node.GetInChildren<PetActor>());
        game.Drag(new(0, 300), new(0, -300));
        game.Settle();
        Assert.False(preview.GetCamFor(KtArcher)!.IsRunning);
    }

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

using Wicklo.Game.Tests.Items;
using Wicklo.Game.Tests.Knights;
using Wicklo.Game.Tests.Shop;
using Wicklo.Game.Tests.StagePage;
using Wicklo.Server.Players;
using static Io.Wicklo.Proto.QeKnightType;

namespace Wicklo.Game.Tests.Whole;

/// <summary>
/// One player from an empty data folder to the second stage mode, by clicks and keys, with restarts and days away between. What
/// weeks of idle battles would bring between two sittings (levels, water, rubies, a ticket and the first mode's stages cleared) is
/// granted on the server while the game is closed.
/// </summary>
public sealed class WholeGameJourney
{
    private static PlayerData Me => Service.knight.me;

    [Fact]
    public void A_newcomer_plays_through_every_part_of_the_game()
    {
        var game = new GameHost();
        try
        {
            game = FirstSitting(game);
            game = SecondSitting(game);
            game = ThirdSitting(game);
        }
        finally
        {
            game.Dispose();
        }
    }

    // The tutorial: the first loot, the gift of materials, a sword in the knight's hand, and the pet that follows.
    private static GameHost FirstSitting(GameHost game)
    {
        game.EnterLobby();
        game.CloseStories();
        game.Until(() => game.FindAll<LtBooty>().Any(booty => booty.code > 0), seconds: 120);
        game.Click(game.FindAll<LtBooty>().Single(booty => booty.code > 0));
        game.Click("knights.btn.materials");
        game.ClickKey("tutorial.mat.btn.receive");
        game.FindKey("tutorial.mat.received");
        game.Click("Inventory tab 1");
        game.Settle();
        game.TapItem(ItemSteps.Sword, placeholder: true);
        game.ClickKey("lobby.craft.produce");
        game.Find(Crafting.DoneText(ItemSteps.Sword));
        game.Click("close");
        game.Click("Inventory tab 2");
        game.Settle();
        game.Click("Slot ItWeapon");
        game.Settle();
        game.TapItem(ItemSteps.Sword);
        game.TapKey("lobby.equip.equip");
        game.Click("close");
        game.Until(() => !Service.scene.HasPopup());
        Assert.Equal(KtKnight, Assert.Single(Me.items.Values).knight);

        game.OpenPets();
        game.ClickKey("tutorial.pet.btn.receive");
        game.AwaitResult<LtPetGachaResultPopup>();
        game.Tap("common.ok");
        Assert.Single(Me.pets);

        return game.Restart(TimeSpan.FromDays(1));
    }

    // The other two heroes, more pets, the books, the village and the shop.
    private static GameHost SecondSitting(GameHost game)
    {
        game.EnterLobby();
        game.Edit(turn =>
        {
            turn.SetLevel(10);
            turn.EarnMw(50_000);
            turn.EarnRuby(500);
        });
        game = game.Restart(TimeSpan.FromHours(8)).EnterLobby();
        game.CloseStories();

        for (int hires = 0; hires < 2; hires++)
        {
            game.OpenHeroes();
            game.Hire();
            game.PressKey(Key.Escape);
            game.Settle();
        }
        Assert.Equal(3, Me.knights.Count);

        game.OpenGacha(QePetGachaType.PgtLowClass);
        game.Tap("Draw 5");
        game.Click(Vector2.Zero);
        game.AwaitResult<LtPetGachaResultPopup>();
        game.Tap("common.ok");
        game.PressKey(Key.Escape);
        game.Settle();
        Assert.Equal(6, Me.pets.Count);

        game.OnStagePage("book.story");
        game.Click(game.FindAll<LtStoryBookItem>().First(row => row.rule!.key == "KtArcher").Node.GetInChildren<ThemedButton>().Single());
        game.Find<LtStoryPopup>();
        game.Tap("story.skip");
        game.PressKey(Key.Escape);
        game.Settle();

        game.OpenTab(LobbyPage.Village);
        game.Tap("village.open");
        game.Find<LtStoryPopup>();
        game.CloseStories();
        Assert.NotNull(game.ServerState().Village);

        game.OpenShop(scrolledDown: true);
        int water = Me.player.mw;
        game.ClickKey("shop.free");
        game.ClickKey("shop.collected");
        game.Advance(2);
        Assert.True(Me.player.mw > water);

        return game.Restart(TimeSpan.FromDays(3));
    }

    // A mint on the chain, and the second stage mode once the first is cleared.
    private static GameHost ThirdSitting(GameHost game)
    {
        game.EnterLobby();
        game.Edit(turn =>
        {
            turn.SetLevel(40);
            turn.Account.BlackBean = 1;
            foreach (int stage in turn.Rules.Stage.Keys.Where(stage => Codes.StageMode(stage) == 1))
                turn.ClearStage(stage);
        });
        game = game.Restart(TimeSpan.FromDays(1)).EnterLobby();
        game.CloseStories();
        game.LinkEmail();

        game.BindWallet();
        var sword = Me.items.Values.Single(item => item.code == ItemSteps.Sword);
        game.OpenWeaponSlot();
        game.TapItem(ItemSteps.Sword);
        game.TapKey("lobby.equip.detach");
        game.ClickKey("item.detail.mint");
        game.ClickKey("nft.cook.button");
        game.FindKey("nft.cook.done");
        game.Skip(TimeSpan.FromSeconds(6));
        game.UntilPushed(() => game.SeesKey("common.noti.mint.title"));
        game.DismissBanners();
        Assert.True(sword.IsMinting());
        game.PressKey(Key.Escape);
        game.Settle();

        game.OnStagePage();
        game.Tap("clock");
        game.Click(game.FindAll<LtStageModeItem>().Single(card => card.mode == 2));
        game.Settle();
        game.Click(game.FindAll<LtStageItem>().Single(card => card.stageNo == 20));
        game.Until(() => Service.lobbyScene.currentTab == nameof(LobbyPage.Knights));
        Assert.Equal(20, game.ServerState().Player.Chapter);
        return game;
    }
}

/*
 * Checks the knights' home screen: the hints that lead a newcomer on, the gestures, and the
 * buttons to the inventory, the heroes and a new run. The first test starts a bare account,
 * because the hints and the locked screen exist for newcomers; the others go through Start of
 * KnightSteps and prepare what they need in a turn. Gestures begin at Field, and their effect is
 * read from the current tab or from the boxes in sight.
 */
using Wicklo.Server.Players;
using static Io.Wicklo.Proto.QeKnightType;
using static Wicklo.Game.Tests.Knights.KnightSteps;

namespace Wicklo.Game.Tests.Knights;

public sealed class HomeJourneys
{
    private static readonly Vector2 Field = new(120, -120);

    [Fact]
    public void HintsLeadFromTheFirstLootToTheMaterialsAndReleaseTheScreen()
    {
        using var game = GameHost.StartInLobby();
        game.CloseStories();
        Assert.False(game.Sees("knights.btn.materials") || game.Sees("knights.btn.start"));
        // Until the hints are done, a swipe to the side must not change the tab and a flick must
        // not open the inventory. The same sideways drag at the end of the test does change it.
        game.Drag(Field, Field - new Vector2(400, 0));
        game.Drag(Field, Field + new Vector2(0, 300), flick: true);
        game.Settle();
        Assert.Equal("Knights", Service.lobbyScene.currentTab);
        Assert.False(game.Sees<LtInventoryBox>());

        // Loot has to drop by itself, hence the long limit. Booty with a code above zero is what
        // brings up the material hint.
        game.Until(() => game.FindAll<LtBooty>().Any(booty => booty.code > 0), seconds: 120);
        game.FindKey("tutorial.pl.material");
        game.Click(game.FindAll<LtBooty>().Single(booty => booty.code > 0));
        game.FindKey("tutorial.pl.material.btn");
        game.SavePicture("en/knights-first-hint");
        Assert.False(game.Sees("knights.btn.start"));

        game.Click("knights.btn.materials");
        game.FindKey("tutorial.mat.btn.receive");
        game.ClickKey("tutorial.mat.btn.receive");
        game.Advance(2);
        game.PressKey(Key.Escape);
        game.Settle();
        Assert.True(game.Sees("knights.btn.start") && game.SeesKey("tutorial.pl.item.btn"));
        Assert.False(game.SeesKey("tutorial.pl.material.btn"));
        game.Drag(Field, Field - new Vector2(400, 0));
        game.Until(() => Service.lobbyScene.currentTab == "Pets");
    }

    /// <summary>
    /// Both drags end in a flick, so the distance alone makes the difference.
    /// </summary>
    [Theory]
    [InlineData(300, true)]
    [InlineData(60, false)]
    public void OnlyAFastFlickOpensTheInventory(float distance, bool opens)
    {
        using var game = Start();
        game.Drag(Field, Field + new Vector2(0, distance), flick: true);
        game.Settle();
        Assert.Equal(opens, game.Sees<LtInventoryBox>());
    }

    [Fact]
    public void TheHeroesButtonCountsAndLeadsToWhatCanBeDone()
    {
        using var game = Start(turn =>
        {
            turn.SetLevel(10);
            ReadyKnight(turn);
        });
        game.FindKey("knt.hire.alert", KnightLooks.ClassName(KtArcher));
        // The badge has to read 2: level 10 makes the archer available for hire, and ReadyKnight
        // prepares the other cause.
        Assert.Contains("2", game.FindAll("knights.btn.knights").First().GetInChildren<Label>().Select(label => label.Text));

        game.OpenHeroes();
        Assert.True(game.Sees(KnightLooks.Nick(KtArcher)) && game.Sees("knight.hire"));
    }

    [Fact]
    public void AnUnwornItemIsHintedAtBeforeAHire()
    {
        using var game = Start(turn =>
        {
            // Level 10 alone would bring the hire alert, as in the test above. The unworn item 101
            // has to push it aside.
            turn.SetLevel(10);
            turn.GrantItems(101);
        });
        game.FindKey("tutorial.pl.equip.item");
        Assert.False(game.SeesKey("knt.hire.alert", KnightLooks.ClassName(KtArcher)));
    }

    [Fact]
    public void ATapOnAHeroOpensItsPageAndStartBeginsANewRun()
    {
        using var game = Start(turn => turn.SetKnight(KtMage, 1));
        // Aims 60 units above the centre of the actor's node.
        game.Click(Service.actorManager!.GetActor(KtMage)!.Node.ScreenRect.Center + new Vector2(0, 60));
        game.Settle();
        Assert.True(game.Sees(KnightLooks.Nick(KtMage)));

        game.PressKey(Key.Escape);
        // Lets time pass before the run is restarted, so the new start time can be later than the
        // one read below.
        game.Advance(3);
        long began = Service.knight.me.player.lastRebirth;
        game.Tap("knights.btn.start");
        Assert.True(Service.knight.me.player.lastRebirth > began);
    }
}

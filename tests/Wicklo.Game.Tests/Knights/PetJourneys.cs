/*
 * Plays through the life of a pet in a headless game: the tutorial gift, drawing, adopting,
 * feeding, levelling, releasing and reloading the list. Start prepares the server's player through
 * a callback, the steps shared with the knight journeys open pages and tap cells, and the
 * assertions compare the shown texts with the rules and the server's state. Where a situation is
 * hard to reach by play, a test hands a made-up result straight to the popup or panel. Me reads
 * the client's global state, so it is only meaningful while the test's own game runs.
 */
using Wicklo.Server.Players;
using static Io.Wicklo.Proto.QeKnightType;
using static Io.Wicklo.Proto.QePetGachaType;
using static Wicklo.Game.Tests.Knights.KnightSteps;

namespace Wicklo.Game.Tests.Knights;

public sealed class PetJourneys
{
    private static PlayerData Me => Service.knight.me;

    [Fact]
    public void TheTutorialPetArrivesIsAdoptedAndIsReleased()
    {
        // Start gives a player past the tutorial, so the pet step alone is set back to undone.
        using var game = Start(turn => turn.State.Tutorial = turn.State.Tutorial with { Pet = false });
        game.OpenPets();
        game.FindKey("tutorial.pet.btn.receive");
        game.Settle();
        game.SavePicture("en/knights-tutorial-pet");
        game.ClickKey("tutorial.pet.btn.receive");
        game.AwaitResult<LtPetGachaResultPopup>();
        game.Tap("common.ok");
        // The code is taken from the list because the test does not fix which pet the gift brings.
        int code = Assert.Single(game.PetCells<LtPetItem>()).pet!.code;

        game.OpenTab(LobbyPage.Knights);
        game.FindKey("tutorial.pl.equip.pet");
        game.OpenHeroes();
        game.Tap("Slot pet");
        game.TapPet<LtCandidatePet>(code);
        game.Tap("pet.adopt");
        Assert.Equal(code, game.Find<LtKnightPet>().pet?.code);
        // The figure on the home page must carry the pet too, not just the slot in the heroes'
        // box.
        Assert.Single(Service.actorManager!.GetActor(KtKnight)!.Node.GetInChildren<PetActor>());
        Assert.False(game.Sees<LtAdoptPetPopup>() || game.SeesKey("tutorial.pl.equip.pet"));

        game.Tap("Slot pet");
        // A pet that is already worn is no candidate. It returns to the list once it is detached,
        // which the next assertions check.
        Assert.Empty(game.PetCells<LtCandidatePet>());
        game.Tap("pet.detach");
        Assert.Single(game.PetCells<LtCandidatePet>());
        Assert.Empty(Service.actorManager.GetActor(KtKnight)!.Node.GetInChildren<PetActor>());
    }

    [Theory]
    [InlineData("common.retry")]
    [InlineData("common.close")]
    public void ATutorialPetWhoseReplyWasLostIsGivenOnceAndNotAskedForAgain(string answer)
    {
        using var game = Start(turn => turn.State.Tutorial = turn.State.Tutorial with { Pet = false });
        game.OpenPets();
        // ReplyLost lets the server carry out the request and drops only its answer. The server
        // then owns a pet that the client knows nothing of, and both answers to the alert have to
        // end with that one pet on both sides.
        game.World.Fail("pet/tutorial", ServerFault.ReplyLost);
        game.ClickKey("tutorial.pet.btn.receive");
        game.ClickKey(answer);
        game.Settle();

        Assert.False(game.SeesKey("tutorial.pet.btn.receive"));
        Assert.Single(Me.pets);
        Assert.Single(game.ServerState().Pets);
    }

    [Fact]
    public void DrawnPetsArePaidForAndListedFirstUntilSeen()
    {
        const int Best = 27;
        using var game = Start(turn =>
        {
            turn.EarnMw(5000);
            turn.GrantPets(Best);
        });
        // Read before the draw, since the price is taken from this amount.
        int water = Me.player.mw;
        game.OpenGacha(PgtLowClass);
        game.Tap("Draw 5");
        game.Click(Vector2.Zero);
        game.AwaitResult<LtPetGachaResultPopup>();
        Assert.Equal(5, ShownInResult(game).Count);
        game.Tap("common.ok");
        game.PressKey(Key.Escape);
        game.Settle();

        Assert.Equal(water - 5 * Service.rule.variable.PetGachaLowPrice, game.ServerState().Player.Mw);
        // The five new pets fill places 0 to 4 until they have been seen, so the pet owned before
        // comes at index 5.
        Assert.Equal(Best, game.PetCells<LtPetItem>()[5].pet!.code);
        // Leaving the page and coming back makes the drawn pets count as seen, after which the
        // owned one leads the list again.
        game.OpenTab(LobbyPage.Knights);
        game.OpenPets();
        Assert.Equal(Best, game.PetCells<LtPetItem>()[0].pet!.code);
    }

    [Fact]
    public void TheOddsFollowTheRarities()
    {
        using var game = Start();
        // Normal pets are left out because the high class does not draw them, which is why their
        // rate reads "-".
        var pets = Service.rule.pet.Values.Where(pet => pet.Grade != QeItemGrade.IgNormal).ToList();
        // A pet's weight is 1 / Rarity, and the rate is the rare pets' share of the total weight
        // in percent. With one rare pet of Rarity 2 and one other of Rarity 4 this is 50 / 0.75,
        // shown as "66.67%".
        double rare = pets.Where(pet => pet.Grade == QeItemGrade.IgRare).Sum(pet => 100.0 / pet.Rarity) / pets.Sum(pet => 1.0 / pet.Rarity);
        game.OpenGacha(PgtHighClass);
        Assert.Equal("-", game.Find("Rate IgNormal").Get<Label>()!.Text);
        Assert.Equal($"{rare:F2}%", game.Find("Rate IgRare").Get<Label>()!.Text);
    }

    [Theory]
    [InlineData(PgtLowClass, "common.not.enough.mw")]
    [InlineData(PgtHighClass, "common.not.enough.bean")]
    public void ADrawBeyondThePurseLeadsToTheShop(QePetGachaType type, string alert)
    {
        // The player starts without extra water or beans, so five draws of either class cost too
        // much.
        using var game = Start();
        game.OpenGacha(type);
        game.Tap("Draw 5");
        Assert.True(game.SeesKey(alert));
        game.Tap("common.shop");
        game.Until(() => Service.lobbyScene.currentTab == "Shop" && !game.Sees<LtPetGachaPanel>());
        Assert.Empty(game.ServerState().Pets);
    }

    [Fact]
    public void AResultOfFewPetsForgetsTheDrawBefore()
    {
        using var game = Start(turn => turn.GrantPets(1, 2, 3, 4, 5));
        List<Pet> pets = [.. Me.pets.Values];
        game.Await(async () => await Wait.For(Service.lobbyScene.petResultPopup.Display(PgtLowClass, pets, bSkipAnim: true)));
        game.Tap("common.ok");
        // The popup is the same object as before and now gets two pets, codes 4 and 5, after
        // having shown five.
        game.Await(async () => await Wait.For(Service.lobbyScene.petResultPopup.Display(PgtLowClass, pets[3..], bSkipAnim: true)));
        Assert.Equal([4, 5], ShownInResult(game));
        // Inactive cells are searched as well: a hidden cell that still held pet 1, 2 or 3 could
        // show it again later.
        var cells = game.Find<LtPetGachaResultPopup>().Node.GetInChildren<LtPetItem>(includeInactive: true);
        Assert.DoesNotContain(cells, cell => cell.pet?.code is 1 or 2 or 3);
    }

    [Fact]
    public void APetIsFedLevelledAndKeepsItsFriendsThatAreBusy()
    {
        using var game = Start(turn =>
        {
            turn.EarnMw(5000);
            // Index 5 is pet 8, the last one granted. It is worn by the knight and must survive
            // the feeding.
            turn.GrantPets(1, 4, 7, 10, 2, 8).Things[5].Knight = KtKnight;
        });
        game.OpenPet(1);
        Assert.False(game.Sees("pet.detail.level.up"));
        game.Tap("pet.detail.synthesis");
        Assert.Equal([4, 7, 10], game.PetCells<LtCandidatePet>()[..3].Select(cell => cell.pet!.code).Order());
        Assert.Equal(2, game.PetCells<LtCandidatePet>()[^1].pet!.code);
        // The second tap on 7 takes it out of the choice again, so only 4 and 2 are fed and 1, 7,
        // 8 and 10 remain.
        foreach (int code in (int[])[4, 7, 2, 7])
            game.TapPet<LtCandidatePet>(code);
        game.Tap("pet.synthesis.send");
        Assert.Equal([1, 7, 8, 10], game.ServerState().Pets.Select(pet => pet.Code).Order());

        var pet = Me.pets.Values.Single(each => each.code == 1);
        // The gain is the level 1 value times the rise in Bonus, as a percentage in whole numbers:
        // a value of 50 and bonuses of 100 and 110 give 50 * 10 / 100 = 5. The multiplication
        // comes first because dividing first would lose the small values.
        int gain = pet.StatsAt(1)[0].value * (Service.rule.petLv[2].Bonus - Service.rule.petLv[1].Bonus) / 100;
        game.Click("pet.detail.level.up");
        game.AwaitResult<LtPetLvUpResultBox>();
        Assert.Equal(2, pet.level);
        Assert.True(game.Sees($"+{gain}"));
        Assert.False(game.Sees<LtPetDetailPanel>());
    }

    [Fact]
    public void WithoutWaterAPetIsNotLevelled()
    {
        using var game = Start(turn =>
        {
            var pet = turn.GrantPets(1).Things[0];
            // The experience needed for level 2 is Rarity times Count. With that met the button is
            // offered, and water is the only thing lacking.
            pet.Exp = turn.Rules.Pet[1].Rarity * turn.Rules.PetLv[2].Count;
            turn.Player.Mw = 0;
        });
        game.OpenPet(1);
        game.Tap("pet.detail.level.up");
        Assert.True(game.SeesKey("common.not.enough.mw"));
        game.Tap("common.ok");
        Assert.Equal(1, game.ServerState().Pets.Single().Level);
    }

    [Fact]
    public void TheLevelUpPriceIsWrittenWithoutGrouping()
    {
        const int Ancient = 6;
        using var game = Start(turn =>
        {
            var pet = turn.GrantPets(Ancient).Things[0];
            pet.Exp = turn.Rules.Pet[Ancient].Rarity * turn.Rules.PetLv[2].Count;
        });
        game.OpenPet(Ancient);
        int price = Service.rule.petLv[2].GetPrice(QeItemGrade.IgAncient);
        // The price must have at least four digits, or a grouping separator could not appear and
        // the test would prove nothing.
        Assert.True(price >= 1000 && game.Sees($"{price}"));
    }

    [Fact]
    public void APetIsReleasedFromItsDetail()
    {
        using var game = Start(turn => turn.GrantPets(1).Things[0].Knight = KtKnight);
        game.OpenPet(1);
        game.Tap("pet.detach");
        Assert.True(game.SeesKey("lobby.detach.done", Wording.PetName(1)));
        Assert.False(game.Sees("pet.detach"));
        // The page already shows the release, so the server is asked whether it was stored too.
        Assert.Equal(KtNone, game.ServerState().Pets.Single().Knight);
    }

    /// <summary>
    /// Even a failed or damaging attempt shows the gains of the level the pet now has over the one
    /// below. Level 1 has none below it, so no gain is listed there.
    /// </summary>
    [Theory]
    [InlineData(QeLvUpResult.LvFailure, 3, true)]
    [InlineData(QeLvUpResult.LvDamaged, 2, true)]
    [InlineData(QeLvUpResult.LvFailure, 1, false)]
    public void AnyLevelUpResultShowsTheGainsOfThePetsLevel(QeLvUpResult result, int level, bool hasGains)
    {
        using var game = Start(turn => turn.GrantPets(1).Things[0].Level = level);
        var pet = Me.pets.Values.Single();
        var box = new LtPetLvUpResultBox();
        Service.scene.defaultUI.Add(box);
        // The result is handed to the box directly, without a request, because the outcome of a
        // real attempt could not be chosen.
        box.Display(new() { pet = pet, result = result, totalMw = 0, player = Me.player, knights = [] });
        game.AwaitResult<LtPetLvUpResultBox>();

        Assert.True(game.SeesKey($"pet.level.up.{result}"));
        Assert.Equal(hasGains ? pet.StatsAt(1).Count : 0, game.FindAll<LvUpStatValue>().Count());
        if (hasGains)
        {
            int gain = pet.StatsAt(1)[0].value * (Service.rule.petLv[level].Bonus - Service.rule.petLv[level - 1].Bonus) / 100;
            Assert.True(game.Sees($"+{gain}"));
        }
    }

    [Fact]
    public void APetAtTheTopAndAnothersPetOfferNoGrowth()
    {
        using var game = Start(turn => turn.GrantPets(1, 4).Things[0].Level = turn.Rules.MaxPetLv);
        game.OpenPet(1);
        Assert.True(game.SeesKey("lobby.Pet.max.level"));
        // At the top level the feeding button stays visible but cannot be pressed, unlike on
        // another player's pet, where it is missing altogether.
        Assert.False(game.FindAll<Button>().Single(button => button.Node.Name == "pet.detail.synthesis").Interactable);

        // The uid 2 stands for another player. The pet shown is still one of the player's own, so
        // the uid alone must decide that no growth is offered.
        Service.lobbyScene.petDetailPanel.Display(uid: 2, Me.pets.Values.Last());
        game.Settle();
        Assert.False(game.Sees("pet.detail.synthesis") || game.Sees("pet.detail.token"));
    }

    [Theory]
    [InlineData(60, 1)]
    [InlineData(480, 2)]
    public void ALongPullReloadsTheList(float distance, int pets)
    {
        using var game = Start(turn => turn.GrantPets(1));
        game.OpenPets();
        // The second pet is added on the server behind the client's back, so the list can only
        // learn of it by reloading.
        game.Edit(turn => turn.GrantPets(2));
        // A pull of 60 units is too short and leaves one cell, while 480 units, from 40 down to
        // -440, fetch the list and show two.
        game.Drag(new(0, 40), new(0, 40 - distance));
        game.Advance(1.5f);
        Assert.Equal(pets, game.PetCells<LtPetItem>().Count);
        Assert.False(game.SeesKey("loading.tip.wait.loaded"));
    }

    /// <summary>
    /// An active cell without a pet is given as 0 instead of being skipped, so a surplus empty cell
    /// would make the comparisons fail.
    /// </summary>
    private static List<int> ShownInResult(GameHost game) =>
        [.. game.Find<LtPetGachaResultPopup>().Node.GetInChildren<LtPetItem>().Select(cell => cell.pet?.code ?? 0)];
}

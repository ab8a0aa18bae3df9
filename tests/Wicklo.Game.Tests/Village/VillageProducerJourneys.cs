/*
 * Runs the buildings that give something over time: well, mine, phoenix nest and pet office. A
 * test places them with Start, moves the clock with Skip, taps the cell and compares what the
 * player gained. Skip passes hours in one go, while Advance lets the running game catch up second
 * by second, which matters for popups and badges that refresh on a timer. Popups left open are
 * closed before the next cell is tapped.
 */
using Wicklo.Server.Villages;
using static Wicklo.Game.Tests.VillageSteps;

namespace Wicklo.Game.Tests;

public sealed class VillageProducerJourneys
{
    [Fact]
    public void The_well_fills_by_the_hour_up_to_its_brim()
    {
        using var game = Start(turn => turn.Place(Codes.WellBuilding, 1, 11));
        // The well gives 20 an hour, so 1.5 hours make 30; 100 hours would make 2000 but stop at
        // the brim of 200. Each round starts from the previous collection.
        foreach (var (hours, expected) in new[] { (0, 0), (1.5, 30), (100, 200) })
        {
            int before = Service.knight.me.player.mw;
            game.Skip(TimeSpan.FromHours(hours));
            game.TapCell(11);
            game.Tap("village.collect");
            Assert.Equal(before + expected, Service.knight.me.player.mw);
            // An empty collection leaves the popup open, and it would be in the way of the next
            // tap.
            if (expected == 0)
                game.Tap("close");
        }
        game.AssertInStepWithServer();
    }

    [Fact]
    public void Only_the_best_mine_pays_when_its_time_has_come_and_its_find_enters_the_book()
    {
        using var game = Start(turn =>
        {
            turn.Place(Codes.MineBuilding, 1, 11);
            turn.Place(Codes.MineBuilding, 2, 12);
        });
        // The level 2 mine on cell 12 needs 90 minutes. One minute short of that, a tap opens its
        // popup and pays nothing.
        game.Skip(TimeSpan.FromMinutes(89));
        game.TapCell(12);
        game.Find<LtVillageMineBdPopup>();
        game.Tap("close");

        game.Skip(TimeSpan.FromMinutes(1));
        // Even with the time up, the lesser mine on cell 11 only opens the ordinary popup.
        game.TapCell(11);
        game.Find<LtVillageNormalPopup>();
        game.Tap("close");
        game.TapCell(12);

        Assert.True(game.SeesKey("village.desc.mine.material"));
        // Single also proves that just one material was paid out.
        Assert.True(Service.knight.me.materialBook.IsInBook(Service.knight.me.materials.Values.Single().code));
        game.AssertInStepWithServer();
    }

    [Fact]
    public void The_mine_popup_looks_at_the_clock_every_five_seconds()
    {
        using var game = Start(turn => turn.Place(Codes.MineBuilding, 1, 11));
        // Leaves three seconds to wait when the popup opens. The time is up after 3 s, but the
        // popup looks again only at 5 s, so the button is still off at 4 s and on at 5 s.
        game.Skip(TimeSpan.FromSeconds(Own.GetRemainingSeconds(Service.rule.GetBuildingRecipe(Codes.MineBuilding, 1)) - 3));
        game.TapCell(11);
        var collect = game.FindAll<ThemedButton>().Single(button => button.Node.Name == "village.collect");
        Assert.False(collect.Interactable);

        game.Advance(4);
        Assert.False(collect.Interactable);
        game.Advance(1);
        Assert.True(collect.Interactable);
    }

    [Fact]
    public void A_full_pot_holds_the_mine_back()
    {
        using var game = Start(turn =>
        {
            turn.Place(Codes.MineBuilding, 1, 11);
            // Fills the material inventory to its exact size, so there is no room for a find.
            turn.GrantMaterials(Enumerable.Repeat(1, turn.Rules.GetMaterialInventorySize(0)));
        });
        game.Skip(TimeSpan.FromHours(1));
        game.TapCell(11);
        Assert.True(game.SeesKey("rebirth.full.inventory"));
    }

    [Fact]
    public void The_phoenix_lays_beside_its_nest_and_three_eggs_hatch_without_leaving_the_screen_white()
    {
        using var game = Start(turn => turn.Place(Codes.EggProducerBuilding, 1, 23));
        // Each egg takes four hours and one tap, and the cells around the nest on 23 fill in this
        // order: 22, then 13, then 33.
        foreach (int nearest in new[] { 22, 13, 33 })
        {
            game.Skip(TimeSpan.FromHours(4));
            game.TapCell(23);
            game.FinishAnimations();
            Assert.Equal("40/1", At(nearest));
        }

        game.TapCell(33);
        game.Tap("village.merge.do");
        game.Find<LtPetGachaResultPopup>();
        game.FinishAnimations();
        game.Settle();

        // Read after the animation and a further settle, so the white flash of the hatching has
        // had its time to fade.
        Assert.Equal(0, Service.villageUI.whiteLayer.Alpha);
        var pet = Assert.Single(Service.knight.me.pets.Values);
        Assert.True(Service.knight.me.petBook.IsInBook(pet.code) && Service.knight.core.IsNew(pet));
        game.AssertInStepWithServer();
    }

    [Fact]
    public void The_nest_is_upgraded_for_rubies()
    {
        using var game = Start(turn =>
        {
            turn.Place(Codes.EggProducerBuilding, 1, 23);
            turn.EarnRuby(50);
        });
        int rubies = Service.account.me.ruby;
        game.TapCell(23);
        game.Tap("village.upgrade");

        // The upgrade costs exactly the 50 rubies granted, and the nest keeps its code 22 while
        // its level goes from 1 to 2.
        Assert.Equal(("22/2", rubies - 50), (At(23), Service.account.me.ruby));
        game.AssertInStepWithServer();
    }

    [Fact]
    public void A_pet_put_to_work_flies_about_brings_materials_and_can_be_called_back()
    {
        using var game = Start(turn =>
        {
            turn.Place(Codes.PetOfficeBuilding, 2, 11);
            // The second pet belongs to a knight, so only the first, of code 1, can be chosen
            // below. The office has level 2 to offer two slots.
            turn.GrantPets(1, 2).Things[1].Knight = QeKnightType.KtKnight;
        });
        game.TapCell(11);
        Assert.Equal(2, game.FindAll<LtVillagePetManage>().Count());
        game.Tap("Pet slot 2");
        game.Click(game.FindAll<LtCandidatePet>().Single(cell => cell.pet != null));
        game.Tap("village.pet.equip");
        Assert.True(game.SeesKey("village.pet.searching"));
        game.Tap("close");
        // The pet seen flying is the one just employed, not the knight's.
        Assert.Equal(1, game.Find<VillageFlyingPet>().petCode);

        game.Skip(TimeSpan.FromHours(4));
        game.TapCell(11);
        Assert.Single(Service.knight.me.materials);
        game.Tap("common.ok");
        // Collecting does not end the work, so the office is opened again to detach the pet from
        // slot 2.
        game.TapCell(11);
        game.Tap("Pet slot 2");
        game.Tap("village.pet.detach");

        Assert.False(game.SeesKey("village.pet.searching") || game.Sees<VillageFlyingPet>());
        game.AssertInStepWithServer();
    }

    [Fact]
    public void The_office_shows_its_new_pet_even_when_the_board_hears_of_it_after_the_popup()
    {
        using var game = Start(turn =>
        {
            turn.Place(Codes.PetOfficeBuilding, 1, 11);
            turn.GrantPets(1);
        });
        game.TapCell(11);

        // Switched off and on, the board listens again, and now after the popup.
        var board = Service.villageUI.villageBox.tileBox.Node;
        board.Active = false;
        board.Active = true;
        game.Tap("Pet slot 1");
        game.Click(game.FindAll<LtCandidatePet>().Single(cell => cell.pet != null));
        game.Tap("village.pet.equip");

        Assert.True(game.SeesKey("village.pet.searching"));
    }

    [Fact]
    public void An_office_that_never_had_a_pet_shows_no_number_and_no_worker_on_whichever_tile_it_gets()
    {
        using var game = Start(turn =>
        {
            turn.Place(Codes.MineBuilding, 1, 11);
            turn.Place(Codes.PetOfficeBuilding, 1, 12);
        });
        // Dragging the mine from 11 onto 12 brings the office to 11, where a mine was shown
        // before. Nothing of a former display may remain in the badge there.
        game.Tap("village.move");
        game.DragOver(11, 12);
        game.Advance(1.2f);

        Assert.Equal(("", false), Badge(11));
    }

    [Theory]
    [InlineData(0, "0", false)]
    [InlineData(4, "2", true)]
    public void The_office_counts_the_pets_that_are_back_and_then_shows_its_worker(int hours, string count, bool working)
    {
        using var game = Start(turn =>
        {
            turn.Place(Codes.PetOfficeBuilding, 2, 11);
            var pets = turn.GrantPets(1, 2).Things;
            // Both pets are employed on the server during preparation, which skips the popup;
            // slots 1 and 2 need the office at level 2.
            PetOfficeEndpoints.Employ(turn, 1, pets[0].Id);
            PetOfficeEndpoints.Employ(turn, 2, pets[1].Id);
        });
        game.Skip(TimeSpan.FromHours(hours));
        game.Advance(1.2f);

        // At 0 hours both pets are still out, so the badge says 0 with no worker; after 4 hours
        // both are back, so it says 2 and the worker shows.
        Assert.Equal((count, working), Badge(11));
    }

    private static (string Text, bool Working) Badge(int pos)
    {
        // Single fails if the tile has more than one label, so the text can only be the badge. A
        // skeleton counts as the worker only while it is visible, since a hidden one may stay in
        // the tile.
        var tile = Service.villageUI.GetTile(pos)!.Node;
        return (tile.GetInChildren<Label>().Single().Text, tile.GetInChildren<Skeleton>().Any(skeleton => HeadlessHost.IsVisible(skeleton.Node)));
    }
}

/*
 * Checks drawing, adopting, feeding and levelling pets. EditAsync sets the purse and the pets, the
 * actions are then posted in an order where each depends on the one before, and the replies are
 * compared with Rules. Knights come into it because an adopted pet's stats show up in StatP.
 */
using Wicklo.Server.Players;
using static Io.Wicklo.Proto.QeKnightType;

namespace Wicklo.Server.Tests;

public sealed class PetTests : ServerTest
{
    /// <summary>
    /// The purse holds exactly ten fine draws in free rubies and one plain draw in magic water.
    /// Both must end at zero, and one more draw of either kind is then refused.
    /// </summary>
    [Fact]
    public async Task Each_draw_is_paid_in_its_own_currency_and_the_fine_one_has_no_normal_pets()
    {
        await EditAsync(turn =>
        {
            turn.Player.Mw = Rules.Variable.PetGachaLowPrice;
            turn.Account.RubyF = 10 * Rules.Variable.PetGachaHighPrice;
        });

        var fine = await Me.PostAsync("pet/gacha/high/10");
        var plain = await Me.PostAsync("pet/gacha/low/1");

        var pets = As<List<Pet>>(fine["pets"]);
        Assert.Equal(10, Ids(pets).Distinct().Count());
        Assert.All(pets, pet => Assert.True(pet.Exp > 0 && Rules.Pet[pet.Code].Grade > QeItemGrade.IgNormal));
        // A new player owns no pets, so each code drawn counts as news, once, in the order of its
        // first appearance.
        Assert.Equal(pets.Select(pet => pet.Code).Distinct(), As<int[]>(fine["news"]));
        Assert.Equal((0, 0, 0), ((int)fine["rubyF"]!, (int)fine["rubyP"]!, (int)plain["player"]!["mw"]!));
        await AssertRefusedAsync("rubies", "pet/gacha/high/1");
        await AssertRefusedAsync("magic water", "pet/gacha/low/1");
    }

    [Fact]
    public async Task Adopted_and_working_pets_are_spared_and_a_fed_pet_strengthens_its_knight()
    {
        var pets = (await EditAsync(turn =>
        {
            turn.EarnMw(10_000);
            // Puts the first of the twelve equal pets to work in a building, which bars it from
            // both adoption and being fed to another.
            turn.GrantPets(Enumerable.Repeat(1, 12)).Things[0].EquippedBuildingId = 7;
        })).Pets;
        var (worker, target, other) = (pets[0], pets[1], pets[2]);
        await AssertRefusedAsync("working", "knight/adopt", new { Knight = KtKnight, PetId = worker.Id });
        await AssertRefusedAsync("working", "pet/merge", new { Target = target.Id, Ingredients = Ids([worker]) });
        await AssertRefusedAsync("not ready", $"pet/level/up/{target.Id}");
        await Me.PostAsync("knight/adopt", new { Knight = KtKnight, PetId = other.Id });
        await AssertRefusedAsync("adopted", "pet/merge", new { Target = target.Id, Ingredients = Ids([other]) });

        // Adopting the target releases the other pet, which may therefore be among the ingredients
        // in the next call. The target itself can be fed while adopted.
        var adopted = await Me.PostAsync("knight/adopt", new { Knight = KtKnight, PetId = target.Id });
        var fed = await Me.PostAsync("pet/merge", new { Target = target.Id, Ingredients = Ids(pets[2..]) });
        var raised = await Me.PostAsync($"pet/level/up/{target.Id}");
        var released = await Me.PostAsync($"knight/break/adoption/{target.Id}");

        // The target's own experience and that of ten equal pets, pets[2..], make eleven times the
        // starting value.
        Assert.Equal((other.Id, 11 * target.Exp), ((int)adopted["detached"]!, (int)fed["exp"]!));
        Assert.Equal(KnightStat.Sum(Rules.GetPetStats(1, 2, target.Dna)), As<Knight>(raised["knights"]![0]).StatP);
        Assert.Equal(default, As<Knight>(released["knights"]![0]).StatP);
    }
}

/*
 * Spends spare water and rubies on pets and puts the pets to use. ImprovePets draws first, then
 * lets heroes adopt, then feeds what is left over, and last takes the levels that are ready.
 * Adoption has to come before feeding, or the best pets would be eaten instead of worn. SparePets
 * supplies both steps, best first by Worth, and is read anew each time.
 */
using Wicklo.Game.Tests.Items;
using Wicklo.Game.Tests.Knights;

namespace Wicklo.Game.Tests.Whole;

internal sealed partial class Visitor
{
    /// <summary>
    /// Rubies that the draws of high pets leave alone.
    /// </summary>
    private const int RubyReserve = 450;

    // Draws with what can be spared, gives the best pets to the heroes, and feeds the rest to the weakest of theirs.
    private void ImprovePets()
    {
        // With less water than the reserve the count is zero or negative, and Draw does nothing.
        Draw(QePetGachaType.PgtLowClass, (Me.player.mw - WaterReserve * (1 + Me.player.level / 4)) / Rules.Variable.PetGachaLowPrice);
        Draw(QePetGachaType.PgtHighClass, (Service.account.me.ruby - RubyReserve) / Rules.Variable.PetGachaHighPrice);

        foreach (var knight in Me.knights.Keys)
        {
            // Asked again for each hero, since the last adoption took the best one away. An equal
            // rarity is no reason to change.
            if (SparePets().FirstOrDefault() is { } best && Worth(best) > Worth(Me.GetPetFor(knight)))
            {
                OpenHero(knight);
                Game.Tap("Slot pet");
                Game.Tap(Game.PetCells<LtCandidatePet>().First(cell => cell.pet!.id == best.id));
                Game.Tap("pet.adopt");
                Assert.Equal(knight, best.knight);
                CloseSheet();
                Note("adopted");
            }
        }

        // The lowest pet that a hero has and that can still learn; the experience it can take
        // grows with its rarity.
        var pupil = Me.pets.Values
            .Where(pet => pet.knight != QeKnightType.KtNone && pet.exp < Rules.PetLv[Rules.MaxPetLv].Count * Worth(pet))
            .MinBy(pet => pet.level);
        if (pupil is not null && SparePets().Any())
        {
            OpenPet(pupil);
            Game.Tap("pet.detail.synthesis");
            foreach (var cell in Game.PetCells<LtCandidatePet>().Where(cell => IsSpare(cell.pet!)).ToList())
                Game.Tap(cell);
            Game.Tap("pet.synthesis.send");
            Tidy();
            Note("pet fed");
        }

        // Water is checked for each pet in turn, because the levels before it have been paid from
        // the same store.
        foreach (var pet in Me.pets.Values.Where(pet => Rules.GetPetProgress(pet.code, pet.level, pet.exp).CanLevelUp).ToList())
        {
            if (Me.player.mw < Rules.PetLv[pet.level + 1].GetPrice(Rules.Pet[pet.code].Grade))
                continue;
            OpenPet(pet);
            Game.Click("pet.detail.level.up");
            Game.AwaitResult<LtPetLvUpResultBox>();
            Tidy();
            Note("pet level");
        }
        Home();
    }

    private void Draw(QePetGachaType type, int count)
    {
        // At most 10 in all, by fives while they last: 7 becomes 5, 1 and 1.
        for (count = Math.Min(count, 10); count > 0; count -= count >= 5 ? 5 : 1)
        {
            Game.OpenGacha(type);
            Game.Tap($"Draw {(count >= 5 ? 5 : 1)}");
            Game.Click(Vector2.Zero);
            Game.AwaitResult<LtPetGachaResultPopup>();
            Game.Tap("common.ok");
            Tidy();
            Note($"draw {type}");
        }
    }

    // Two pets may share a code.
    private void OpenPet(Pet pet)
    {
        Game.OpenPets();
        Game.Tap(Game.PetCells<LtPetItem>().First(cell => cell.pet!.id == pet.id));
    }

    private static IEnumerable<Pet> SparePets() => Me.pets.Values.Where(IsSpare).OrderByDescending(Worth);

    /// <summary>
    /// A pet placed in a building is in use as well, and must not be fed away.
    /// </summary>
    private static bool IsSpare(Pet pet) => pet.knight == QeKnightType.KtNone && pet.equippedBuildingId is null;

    /// <summary>
    /// No pet is worth 0, so a hero without one takes any pet of rarity 1 or more.
    /// </summary>
    private static int Worth(Pet? pet) => pet is null ? 0 : Rules.Pet[pet.code].Rarity;
}

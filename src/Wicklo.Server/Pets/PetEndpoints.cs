/*
 * Lets a player draw pets, feed pets to another for experience, level one up, and take the
 * tutorial's pet once. Each handler works on the turn's state, which is saved only when the action
 * ends without a refusal, so a late refusal also undoes the payments and removals before it.
 * Synthesis raises only experience and levelling up raises only the level, without spending that
 * experience.
 */
using Wicklo.Server.Http;
using Wicklo.Server.Players;

namespace Wicklo.Server.Pets;

internal static class PetEndpoints
{
    private const int MaxPetsPerDraw = 10;

    private sealed record GachaRequest(string Class, int Count);

    public static void Map(Routes routes)
    {
        routes.MapAction<GachaRequest>("/api/v1/pet/gacha/{class}/{count}", Gacha);
        routes.MapAction<Synthesis>("/api/v1/pet/merge", Synthesize);
        routes.MapAction<ById>("/api/v1/pet/level/up/{id}", LevelUp);
        routes.MapAction("/api/v1/pet/tutorial", GiveTutorialPet);
    }

    private static object Gacha(Turn turn, GachaRequest request)
    {
        Refusal.Unless(request is { Class: "low" or "high", Count: >= 1 and <= MaxPetsPerDraw }, "There is no such draw.");
        var type = request.Class == "high" ? QePetGachaType.PgtHighClass : QePetGachaType.PgtLowClass;
        if (type == QePetGachaType.PgtHighClass)
        {
            turn.PayRuby(request.Count * turn.Rules.Variable.PetGachaHighPrice);
        }
        else
        {
            turn.PayMw(request.Count * turn.Rules.Variable.PetGachaLowPrice);
        }

        // The sequence is lazy: each draw is made while GrantPets lists it, which happens once.
        // Going through it a second time would roll different pets.
        var drawn = Enumerable.Range(0, request.Count).Select(_ => GearRolls.DrawPet(turn.Rules, turn.Random, type));
        var (pets, news) = turn.GrantPets(drawn);
        return new { Pets = pets, News = news, turn.Player, turn.Account.RubyF, turn.Account.RubyP };
    }

    private static Pet Synthesize(Turn turn, Synthesis request)
    {
        var target = turn.Pet(request.Target);
        // The limit grows with rarity: a top-level Count of 100 and a rarity of 3 give 300. It is
        // tested before feeding only, so a pet at 299 can end above it.
        var mostExp = turn.Rules.PetLv[turn.Rules.MaxPetLv].Count * turn.Rules.Pet[target.Code].Rarity;
        // TakePets removes the ingredients from the player, so a target among them would be lost.
        Refusal.If(request.Ingredients.Contains(target.Id), "A pet cannot be its own ingredient.");
        Refusal.If(target.Exp >= mostExp, "That pet has all the experience it can use.");
        target.Exp = turn.TakePets(request.Ingredients).Select(pet => pet.Exp).Aggregate(target.Exp, Turn.AddCapped);
        return target;
    }

    private static object LevelUp(Turn turn, ById request)
    {
        var pet = turn.Pet(request.Id);
        Refusal.Unless(turn.Rules.GetPetProgress(pet.Code, pet.Level, pet.Exp).CanLevelUp, "That pet is not ready to level up.");
        turn.PayMw(turn.Rules.PetLv[pet.Level + 1].GetPrice(turn.Rules.Pet[pet.Code].Grade));
        // ChangeStats settles the battle with the old stats first and refreshes them afterwards,
        // so seconds already past do not count at the new level.
        turn.ChangeStats(() => pet.Level++);
        return new { Pet = pet, Result = QeLvUpResult.LvSuccess, TotalMw = turn.Player.Mw, turn.Player, turn.State.Knights };
    }

    private static NewPets GiveTutorialPet(Turn turn)
    {
        Refusal.If(turn.State.Tutorial.Pet, "You have already received this pet.");
        turn.State.Tutorial = turn.State.Tutorial with { Pet = true };
        return NewPets.Give(turn, [turn.World.ServerRules.TutorialPet]);
    }
}

/*
 * Creates the accounts of the residents that the world lacks and plays each one up to its level.
 * CreateMissing makes the account first, then runs Furnish as a turn of that account, which sets
 * the level, equips the heroes, founds the village and starts a stage run. Outfit and
 * StaffPetOffice draw their pets at random, so two worlds can differ.
 */
using Wicklo.Server.Accounts;
using Wicklo.Server.Players;
using Wicklo.Server.Villages;

namespace Wicklo.Server.Residents;

/// <summary>Gives each resident an account that nobody can log in to, with what a player of that level might have.</summary>
internal static class ResidentAccounts
{
    public static void CreateMissing(World world)
    {
        // A resident whose name already has a player is skipped, so a repeated call adds only
        // those still missing.
        foreach (var resident in Resident.All.Where(resident => world.PlayerNamed(resident.Name) is null))
        {
            NewPlayers.Create(world, new Account
            {
                Uid = resident.Uid,
                Name = resident.Name,
                OauthId = $"resident-{resident.Uid}",
                ChainType = QeChainType.ChEth,
            });
            world.Play(resident.Uid, turn => Furnish(turn, resident));
        }
    }

    private static void Furnish(Turn turn, Resident resident)
    {
        var rules = turn.Rules;
        turn.SetLevel(Math.Min(resident.Level, rules.MaxPlayerLv));
        turn.SkipTutorial();
        foreach (var hero in rules.Knight.Values.Where(hero => hero.Unlock <= resident.Level))
        {
            Outfit(turn, turn.SetKnight(hero.Type, Math.Min(resident.Level, rules.Variable.MaxKnightLevel)));
        }

        // Uid 1 takes the first village in the list. A resident beyond the end of the list gets
        // neither village nor pet office.
        if (turn.World.ServerRules.ResidentVillages.ElementAtOrDefault((int)resident.Uid - 1) is { } village)
        {
            turn.FoundVillage(village, village.Expansions);
            StaffPetOffice(turn);
        }

        // Clears the open stages in order of id except the last, where the run starts. At least
        // one stage must be open at the resident's level, since both index expressions need an
        // element.
        var stages = rules.Stage.Values.Where(stage => stage.LevelFrom <= resident.Level).Select(stage => stage.Id).Order().ToList();
        stages[..^1].ForEach(turn.ClearStage);
        turn.StartRun(stages[^1]);
    }

    private static void StaffPetOffice(Turn turn)
    {
        // Without an office the level is null, the comparison is false and no pet is employed.
        // Level 2 fills slots 1 and 2.
        for (var slot = 1; slot <= turn.Village.Best(Codes.PetOfficeBuilding)?.Level; slot++)
        {
            var code = GearRolls.DrawPet(turn.Rules, turn.Random, QePetGachaType.PgtLowClass);
            PetOfficeEndpoints.Employ(turn, slot, turn.GrantPets(code).Things[0].Id);
        }
    }

    private static void Outfit(Turn turn, Knight knight)
    {
        // Picks one item per slot: the rarest craftable one that the hero can wear at this level,
        // with the higher subtype deciding a tie.
        var best = turn.Rules.Item.Values
            .Where(item => item.HasRecipe() && item.MinLevel <= knight.Level && item.SubType.IsUsableBy(knight.Type))
            .GroupBy(item => item.Type, (_, slot) => slot.MaxBy(item => (item.Rarity, item.SubType))!.Code);
        var pet = GearRolls.DrawPet(turn.Rules, turn.Random, QePetGachaType.PgtHighClass);
        List<Gear> gear = [.. turn.GrantItems(best).Things, .. turn.GrantPets(pet).Things];
        gear.ForEach(piece => piece.Knight = knight.Type);
    }
}

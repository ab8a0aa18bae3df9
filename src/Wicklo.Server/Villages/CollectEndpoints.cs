/*
 * Serves all kinds of producers with one action: Collect finds the highest building of the
 * requested code and branches on the producer kind of its recipe. The well, the mine and the egg
 * producer each have one clock on the village, while the pet office keeps a time for each worker
 * in its slots. A successful collection moves the clock it used to the present. Materials from the
 * mine and the pets go through Store, and the reply has the same shape for every kind, with null
 * where nothing of that sort was made.
 */
using Wicklo.Server.Http;
using Wicklo.Server.Players;

namespace Wicklo.Server.Villages;

/// <summary>Taking what the village's producers have made.</summary>
internal static class CollectEndpoints
{
    /// <summary>
    /// ResultBuildingPos is the cell for a new egg; the other producers ignore it.
    /// </summary>
    private sealed record CollectRequest(int Code, int ResultBuildingPos);

    public static void Map(Routes routes) => routes.MapAction<CollectRequest>("/api/v1/village/collect/reward", Collect);

    private static object Collect(Turn turn, CollectRequest request)
    {
        var building = turn.Village.Best(request.Code) ?? throw new Refusal("Your village has no such building.");
        var recipe = turn.RecipeOf(building);
        Grant<RawMaterial>? found = null;
        Building? egg = null;
        switch (recipe.Producer)
        {
            case ProducerKind.MagicWater:
                EmptyWell(turn, recipe);
                break;
            case ProducerKind.Mine:
                found = Store(turn, [Mine(turn, recipe)]);
                break;
            case ProducerKind.Eggs:
                egg = LayEgg(turn, recipe, request.ResultBuildingPos);
                break;
            case ProducerKind.PetOffice:
                found = Store(turn, Gather(turn, building));
                break;
            default:
                throw new Refusal("That building makes nothing.");
        }

        return new
        {
            turn.Village,
            Materials = found?.Things,
            NewMats = found?.NewCodes,
            turn.Player,
            turn.Account,
            RewardLevel = egg?.Level,
        };
    }

    private static void EmptyWell(Turn turn, QmRuleBuildingRecipe well)
    {
        // The water depends on the seconds since the last collection. An empty well is refused
        // before the clock moves, so asking too early does not throw away the time already waited.
        var water = well.GetWaterHeld(turn.Now - turn.Village.LastMwSec);
        Refusal.If(water == 0, "The well is still empty.");
        turn.Village.LastMwSec = turn.Now;
        turn.EarnMw(water);
    }

    private static int Mine(Turn turn, QmRuleBuildingRecipe mine)
    {
        // One collection gives one draw, however long the wait was, because the clock is set to
        // now and not moved on by one cooldown.
        Refusal.Unless(HasWaited(turn, turn.Village.LastMineSec, mine.CooldownSeconds), "The miners are still digging.");
        turn.Village.LastMineSec = turn.Now;
        return turn.Random.Draw(mine.GetMineOdds());
    }

    private static Building LayEgg(Turn turn, QmRuleBuildingRecipe producer, int pos)
    {
        Refusal.Unless(HasWaited(turn, turn.Village.LastEggSec, producer.CooldownSeconds), "The next egg is not ready yet.");
        turn.Village.LastEggSec = turn.Now;
        // The producer lays an egg of level 1 on the cell the player chose, which PlaceBuilding
        // requires to be free. It counts as a building, hence the recount.
        var egg = turn.PlaceBuilding(turn.Rules.GetBuildingRecipe(Codes.EggBuilding, 1), pos);
        turn.RecountVillage();
        return egg;
    }

    private static List<int> Gather(Turn turn, Building office)
    {
        var slots = PetSlots.Of(office);
        var codes = new List<int>();
        foreach (var worker in slots.PetEquipMap.Values)
        {
            var pet = turn.Pet(worker.PetId);
            // Each pet waits for its own time, which depends on its code and level. Those not yet
            // ready keep their clock and are passed over.
            if (HasWaited(turn, worker.LastCollectSec, turn.Rules.GetGatherSeconds(pet.Code, pet.Level)))
            {
                worker.LastCollectSec = turn.Now;
                var dice = new RandomValue(turn.Random.NextInt64());
                codes.Add(Loot.Roll(turn.World.ServerRules.PetGatherKills, luck: 0, turn.Rules.Variable.LuckBase, turn.Stage, dice));
            }
        }

        Refusal.If(codes.Count == 0, "No pet has found anything yet.");
        // The slots are a copy read from the office's JSON text, so the new times are lost unless
        // they are written back.
        slots.SaveTo(office);
        return codes;
    }

    /// <summary>
    /// The wait is over on the exact second: since 1000 with 60 seconds to wait, 1059 is too early
    /// and 1060 is enough. A time that lies ahead gives a negative difference and has to be reached
    /// first.
    /// </summary>
    private static bool HasWaited(Turn turn, long since, int seconds) => turn.Now - since >= seconds;

    private static Grant<RawMaterial> Store(Turn turn, List<int> codes)
    {
        turn.RequireMaterialRoom(codes.Count);
        return turn.GrantMaterials(codes);
    }
}

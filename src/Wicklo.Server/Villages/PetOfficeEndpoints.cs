/*
 * Assigns pets to the slots of the highest pet office and frees them again. An assignment is
 * stored twice, as a worker in the office's Detail and as EquippedBuildingId on the pet, and the
 * two must change together. Employ and Dismiss both empty a slot through Vacate, which updates
 * both sides.
 */
using Wicklo.Server.Http;
using Wicklo.Server.Players;

namespace Wicklo.Server.Villages;

/// <summary>Sending pets to work in the pet office, and calling them back.</summary>
internal static class PetOfficeEndpoints
{
    private sealed record EmployRequest(int Index, int PetId);

    private sealed record DismissRequest(int Index);

    public static void Map(Routes routes)
    {
        routes.MapAction<EmployRequest>("/api/v1/village/pet/equip", (turn, request) => Employ(turn, request.Index, request.PetId));
        routes.MapAction<DismissRequest>("/api/v1/village/pet/detach", Dismiss);
    }

    public static object Employ(Turn turn, int slot, int petId)
    {
        var office = Office(turn);
        var pet = turn.Pet(petId);
        // Slots count from 1 and the office's level is the number of them: level 2 opens slots 1
        // and 2.
        Refusal.If(slot < 1 || slot > office.Level, "Upgrade the pet house to open that place.");
        Turn.RequireSpare(pet);

        var replaced = Vacate(turn, office, slot);
        // Vacate has saved its own copy of the slots, so they are read anew here; SaveTo writes
        // the whole record and an older copy would undo that.
        var slots = PetSlots.Of(office);
        // Work starts now, or at the last paid second if that is later: with 1000 paid and a clock
        // at 900, the pet starts from 1000.
        slots.PetEquipMap[slot] = new PetSlots.Worker { PetId = pet.Id, LastCollectSec = slots.StartAt(turn.Now) };
        slots.SaveTo(office);
        pet.EquippedBuildingId = office.Id;
        // OfType drops the null that Vacate returns for an empty slot, so the reply lists one pet
        // or two.
        return new { Pets = new[] { replaced, pet }.OfType<Pet>(), AfterBuilding = office };
    }

    private static object Dismiss(Turn turn, DismissRequest request)
    {
        var office = Office(turn);
        return new { Pet = Vacate(turn, office, request.Index) ?? throw new Refusal("No pet works there."), AfterBuilding = office };
    }

    private static Pet? Vacate(Turn turn, Building office, int slot)
    {
        var slots = PetSlots.Of(office);
        if (!slots.PetEquipMap.Remove(slot, out var worker))
        {
            return null;
        }

        slots.SaveTo(office);
        var pet = turn.Pet(worker.PetId);
        pet.EquippedBuildingId = null;
        return pet;
    }

    private static Building Office(Turn turn) =>
        turn.Village.Best(Codes.PetOfficeBuilding) ?? throw new Refusal("Your village has no pet house.");
}

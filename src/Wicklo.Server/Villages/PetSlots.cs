namespace Wicklo.Server.Villages;

/// <summary>Who works in a pet office, by slot number from 1.</summary>
internal sealed record PetSlots(SortedDictionary<int, PetSlots.Worker> PetEquipMap)
{
    public static PetSlots Of(Building office) => office.Detail is null ? new PetSlots([]) : Json.Read<PetSlots>(office.Detail);

    public void SaveTo(Building office) => office.Detail = Json.Write(this);

    internal sealed class Worker
    {
        public int PetId { get; init; }
        public long LastCollectSec { get; set; }
    }
}

namespace Wicklo.Server.Villages;

/// <summary>Who works in a pet office, by slot number from 1.</summary>
internal sealed record PetSlots(SortedDictionary<int, PetSlots.Worker> PetEquipMap)
{
    /// <summary>
    /// The latest time any of its pets started to work from, kept when the pet leaves: a pet sent to work under a clock set back
    /// starts from here, so that the hours it was already paid for are not paid again.
    /// </summary>
    public long PaidUntilSec { get; set; }

    public static PetSlots Of(Building office) => office.Detail is null ? new PetSlots([]) : Json.Read<PetSlots>(office.Detail);

    /// <summary>The time a pet sent to work now starts from: never before the last second already paid.</summary>
    public long StartAt(long now) => Math.Max(now, LastPaid);

    public void SaveTo(Building office)
    {
        PaidUntilSec = LastPaid;
        office.Detail = Json.Write(this);
    }

    // Offices saved before the mark was kept hold it only in their workers' times.
    private long LastPaid => PetEquipMap.Values.Select(worker => worker.LastCollectSec).Append(PaidUntilSec).Max();

    internal sealed class Worker
    {
        public int PetId { get; init; }
        public long LastCollectSec { get; set; }
    }
}

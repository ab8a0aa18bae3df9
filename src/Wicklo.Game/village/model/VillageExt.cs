namespace Wicklo.Game;

// What the game knows of one player's village, who may have none.
public sealed class VillageExt(long uid)
{
    public VillageExt(long uid, Village? village) : this(uid) => UpdateVillage(village);

    public long uid { get; } = uid;

    // When the village was last replaced, in server Unix seconds.
    public long birth { get; private set; }
    public Village? village { get; private set; }

    // Of several buildings of one code only the heading one is at work: the highest, and of those the oldest.
    public Dictionary<int, Building> headingIds { get; } = [];

    public void UpdateVillage(Village? update)
    {
        birth = Service.time.GetServerUnixTime();
        village = update;
        RefreshHeadingId();
    }

    public void RefreshHeadingId()
    {
        if (village == null)
            return;

        headingIds.Clear();
        foreach (var building in village.rows.OrderByDescending(row => row.level).ThenBy(row => row.id))
            headingIds.TryAdd(building.code, building);
    }

    public int GetHeight() => village == null ? 0 : Service.rule.tables.GetVillageHeight(village.expand);

    public Building? GetPetManagementOffice() => village?.rows.Find(row => row.code == Codes.PetOfficeBuilding);

    public bool IsHeadingBuilding(Building bd) => headingIds.GetValueOrDefault(bd.code)?.id == bd.id;

    public int CountReadyPets(Building office) => GetWorkingPets(office).Count(worker => worker.isReady);

    // The pets at work in an office of this village. Another player's pets may not all be known: those are left out.
    public List<WorkingPet> GetWorkingPets(Building? office)
    {
        var pets = Service.knight.core.GetPlayerData(uid).pets;
        return [.. (office?.DetailToPetAdopt()?.petEquipMap ?? [])
            .Where(slot => pets.ContainsKey(slot.Value.petId))
            .Select(slot => new WorkingPet(slot.Key, pets[slot.Value.petId], slot.Value.lastCollectSec))];
    }
}

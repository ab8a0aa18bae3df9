namespace Wicklo.Game;

// The detail of a pet office.
public sealed class VillagePetEquip
{
    // By slot, counted from 1.
    public OrderedDictionary<int, PetEquip> petEquipMap = [];
}

public sealed class PetEquip
{
    public int petId;
    public long lastCollectSec;
}

public sealed record WorkingPet(int slot, Pet pet, long lastCollectSec)
{
    public int remainingSeconds => (int)Math.Max(0, lastCollectSec + GetNeedSec(pet) - Service.time.GetServerUnixTime());
    public bool isReady => remainingSeconds == 0;

    // How long the pet takes to find one material.
    public static int GetNeedSec(Pet pet) => Service.rule.tables.GetGatherSeconds(pet.code, pet.level);
}

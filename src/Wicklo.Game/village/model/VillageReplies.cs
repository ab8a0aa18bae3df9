namespace Wicklo.Game;

public sealed class ResNewBd
{
    public List<Knight>? knights;
    public Building? newBuilding;
    public int vp;
}

public sealed class ResMergeBd
{
    public required Village village;
    public List<Knight>? knights;

    // Hatched from merged eggs.
    public List<Pet>? acquirePets;
    public List<int>? newAcquirePetCodes;
}

public sealed class ResCollectReward
{
    public required Village village;
    public List<RawMaterial>? materials;

    // Codes seen for the first time.
    public List<int>? newMats;
    public Player? player;

    // The level of the egg that was laid.
    public int? rewardLevel;
}

// The reply to a request that changes one building and leaves the rest of the village as it is.
public abstract class ResBuilding
{
    public Building? afterBuilding;

    // The village points afterwards, where they may have changed.
    public int? vp;
}

public sealed class ResLevelUp : ResBuilding
{
    public int afterMw;
    public int afterRubyF;
    public int afterRubyP;
}

public sealed class ResRemoveBd : ResBuilding
{
    // Found under an obstacle that is now gone.
    public int? rewardMw;
    public int? totalMw;
    public Building? removedBuilding;
}

public sealed class ResPetEquip : ResBuilding
{
    public required List<Pet> pets;
}

public sealed class ResPetDetach : ResBuilding
{
    public Pet? pet;
}

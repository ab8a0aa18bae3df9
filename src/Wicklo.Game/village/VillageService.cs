namespace Wicklo.Game;

public delegate void OnVillageUpdate();

public delegate void OnVillageBuild(Building building);

public delegate void OnVillageMerge(List<Building> ingredient, int buildingPos, int buildingLevel, List<Pet>? acquirePets);

public delegate void OnVillageEggGen(MoveBuildingOp move, int eggLevel);

public delegate void OnVillageDig(int buildingPos);

// Holds the player's own village and those of others that were looked at.
public sealed partial class VillageService : Singleton<VillageService>, IService
{
    // The edge of one cell, in design units.
    public const float tileSize = 100;

    private readonly Dictionary<long, VillageExt> others = [];

    // A request fires its particular event before onVillageUpdate, so that the board can hold its refresh back for an animation.
    public event OnVillageEggGen? onVillageEggGen;
    public event OnVillageUpdate? onVillageUpdate;
    public event OnVillageUpdate? onVillageExpand;
    public event OnVillageBuild? onVillageBuild;
    public event OnVillageMerge? onVillageMerge;
    public event OnVillageUpdate? onVillageInit;
    public event OnVillageDig? onVillageDig;

    public ServiceType type => ServiceType.Village;

    public VillageExt mine { get; private set; } = new(0);
    public IReadOnlyDictionary<long, VillageExt> villages => others;
    public VillageUtil util { get; } = new();

    private static KnightServiceCore core => Service.knight.core;
    private static ApiHelper api => core.api;
    private static URL url => URL.instance;

    // A village that cannot be read does not keep the player from the rest of the game.
    public async Task<bool> Initialize(ServiceStatePresenter presenter)
    {
        Clear();
        await ReadVillage(mine.uid);
        return true;
    }

    public VillageExt? GetVillage(long uid) => core.IsMe(uid) ? mine : others.GetValueOrDefault(uid);

    public void FireVillageUpdate() => onVillageUpdate?.Invoke();

    public async Task<Village?> ReadVillage(long uid)
    {
        var reply = await api.Get(URL.Format(url.apiVillageGet, uid));
        if (!reply.IsSuccess())
            return null;

        // The body is "null" for a player who has not opened theirs.
        var village = reply.ReadAs<Village>();
        (GetVillage(uid) ?? (others[uid] = new(uid))).UpdateVillage(village);
        return village;
    }

    private void Clear()
    {
        mine = new(Service.account.me.uid);
        others.Clear();
        (onVillageUpdate, onVillageExpand, onVillageInit) = (null, null, null);
        (onVillageEggGen, onVillageBuild, onVillageMerge, onVillageDig) = (null, null, null, null);
    }
}

public sealed partial class Service
{
    public static VillageService village => VillageService.instance;
}

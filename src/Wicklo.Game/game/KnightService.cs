namespace Wicklo.Game;

// The way to the logged-in player's state and to every action on it.
public sealed class KnightService : Singleton<KnightService>, IService
{
    private KnightServiceCore? currentCore;

    public ServiceType type => ServiceType.Knight;

    // Every sign-in replaces the core and the events, and with them all subscriptions: do not keep either.
    public KnightServiceCore core => currentCore ?? throw new InvalidOperationException("No player has been loaded.");
    public KnightServiceEventManager em { get; private set; } = new();
    public KnightServiceItemManager im { get; } = new();

    public bool hasPlayer => currentCore?.me.IsEmpty() == false;
    public PlayerData me => core.me;
    public ApiHelper api => core.api;
    public BattleState state => core.state;

    public Task<bool> Initialize(ServiceStatePresenter presenter)
    {
        em = new();
        currentCore = new(em);
        KnightServiceCore.PrepareReplies();
        return core.RefreshAll(core.GetMyUID());
    }

    public int GetMaterialInventorySize(PlayerData data) => data.GetRawMaterialInventorySize();

    public int GetItemInventorySize(PlayerData data) => Service.rule.tables.GetItemInventorySize(data.player.itemIvnUp);
}

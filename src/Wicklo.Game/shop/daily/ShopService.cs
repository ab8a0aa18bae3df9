/*
 * Holds the last daily shop the server sent and makes the shop's requests. Each request goes
 * through OnReply, which merges the reply into the shop, player or account before it raises
 * onShopUpdate, so listeners redraw from finished data. Initialize also subscribes to player
 * updates, and a change of level makes the service read the shop again.
 */
namespace Wicklo.Game;

public delegate void OnShopUpdate();

// Keeps the daily shop and buys from it. An operation answers null when it failed; the player has then been told.
public sealed class ShopService : Singleton<ShopService>, IService
{
    private int lastPlayerLevel;

    public event OnShopUpdate? onShopUpdate;

    public ServiceType type => ServiceType.Shop;

    public DailyShop? dailyShop { get; private set; }

    private static KnightServiceCore core => Service.knight.core;
    private static ApiHelper api => Service.knight.api;
    private static URL url => URL.instance;

    public Task<bool> Initialize(ServiceStatePresenter presenter)
    {
        // Removing the handler first keeps it subscribed just once when Initialize runs again.
        Service.knight.em.onPlayerUpdate -= OnPlayerUpdate;
        Service.knight.em.onPlayerUpdate += OnPlayerUpdate;
        ReplyReader.Prepare<DailyShop>();
        Clear();
        return Task.FromResult(true);
    }

    /// <summary>
    /// Nulling the event drops its subscribers too; they hear nothing more until they subscribe
    /// again.
    /// </summary>
    public void Clear() => (dailyShop, onShopUpdate) = (null, null);

    public Task<DailyShop?> ReqGetDailyShop() => OnReply(api.Get<DailyShop>(url.apiShopDaily), shop => dailyShop = shop);

    public Task<DailyShop?> ReqCollectFreeMw() => OnReply(api.Post<DailyShop>(url.apiShopFreeMw), MergeShop);

    public Task<ResBuyDailyShop?> ReqBuyDailyMat(MaterialOnSale mat) =>
        OnReply(api.Post<ResBuyDailyShop>(URL.Format(url.apiShopDailyMat, mat.pid, mat.code)), res =>
        {
            if (res.newMats is [_, ..])
                core.DiscoverMaterials(res.newMats);
            MergeShop(res.shop);
            core.NewMaterials(res.materials);
            // A reply without rubyF leaves the rubies alone; one with rubyF but no rubyP keeps the
            // rubyP held now.
            if (res.rubyF is { } rubyF)
                Service.account.UpdateRuby(rubyF, res.rubyP ?? Service.account.me.rubyP);
        });

    public Task<ResBuyMw?> ReqBuyMw(int id) => OnReply(api.Post<ResBuyMw>(URL.Format(url.apiShopBuyMw, id)), res =>
    {
        Service.knight.me.UpdatePlayer(res.player);
        Service.account.UpdateRuby(res.account.rubyF, res.account.rubyP);
        // Fired last, so that listeners read the new player and ruby values.
        Service.knight.em.FirePlayerUpdate(Service.account.me.uid);
    });

    private Task<T?> OnReply<T>(Task<T?> request, Action<T> merge) where T : class => KnightServiceCore.OnReply(request, res =>
    {
        merge(res);
        onShopUpdate?.Invoke();
    });

    private void MergeShop(DailyShop shop)
    {
        dailyShop = shop;
        core.UpdatePlayer(shop.player);
    }

    // What the shop offers depends on the player's level.
    private void OnPlayerUpdate()
    {
        // Player updates also come for a mere change of balance, which would otherwise set off a
        // read each time.
        int level = Service.knight.me.player.level;
        if (level == lastPlayerLevel)
            return;

        // Stored before the request, so that updates arriving while it runs do not start another
        // for the same level.
        lastPlayerLevel = level;
        ReqGetDailyShop().Forget();
    }
}

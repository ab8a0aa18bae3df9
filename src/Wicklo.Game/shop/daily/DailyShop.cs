/*
 * Carries what the shop server answers: the day's offers, and the outcome of buying a material or
 * magic water. ShopService merges these replies into the state it shares with the stalls.
 */
namespace Wicklo.Game;

public sealed class DailyShop
{
    public required DailyShopInfo info;
    public Player? player;
    public int freeMw;

    // The number of the shop day, from 0.
    public int round;

    public bool mwReceived;
    public List<MaterialOnSale> materials = [];
}

// Shop day 0 began at birth.
public sealed record DailyShopInfo(long uid, long birth, long lastFreeGet, long lastPurchase, int p1Count, int p2Count, int p3Count);

public sealed record MaterialOnSale(int pid, int code, int price, QeAssetType priceAsset, int availableCount);

public sealed class ResBuyDailyShop
{
    public required DailyShop shop;
    public required List<RawMaterial> materials;
    /// <summary>
    /// Passed on as discoveries only when it holds at least one entry.
    /// </summary>
    public List<int>? newMats;
    /// <summary>
    /// Null when the purchase leaves the rubies as they are.
    /// </summary>
    public int? rubyF;
    public int? rubyP;
}

public sealed class ResBuyMw
{
    public required Account account;
    public required Player player;
}

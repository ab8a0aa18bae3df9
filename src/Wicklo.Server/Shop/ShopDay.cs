namespace Wicklo.Server.Shop;

/// <summary>What a player has taken from the daily shop on one of its days.</summary>
internal sealed class ShopDay
{
    /// <summary>When day 0 began.</summary>
    public long Birth { get; init; }

    public int Round { get; init; }

    /// <summary>Fixed at the day's first look, so that the offers stay as they were shown.</summary>
    public List<MaterialOnSale> Materials { get; init; } = [];

    public bool MwReceived { get; set; }
}

internal sealed record MaterialOnSale(int Pid, int Code, int Price, QeAssetType PriceAsset)
{
    public int AvailableCount { get; set; }
}

namespace Wicklo.Game;

// One transaction of the account. Times are Unix seconds; while it is pending it has no txCompleteTime.
public sealed record ChainHistory(
    long uid,
    string? txType,
    string? txHash,
    string? txDetail,
    long? tokenId,
    long? txDateTime,
    long? txCompleteTime,
    string? fromAddress,
    string? toAddress)
{
    public Item? DetailToItem() => PlainJson.TryRead<Item>(txDetail);

    public ChainShopLog? DetailToChainShopLog() => PlainJson.TryRead<ChainShopLog>(txDetail);
}

// A purchase in the web shop.
public sealed record ChainShopLog(string? pid, string? ethPrice, int ruby, int bonus);

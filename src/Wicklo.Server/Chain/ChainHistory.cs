namespace Wicklo.Server.Chain;

/// <summary>One transaction on the ledger.</summary>
/// <param name="TxDetail">JSON text: the item of a mint or a burn, the pack of a purchase.</param>
internal sealed record ChainHistory(
    long Uid, string TxType, string TxHash, string TxDetail, long TxDateTime, string FromAddress, string ToAddress)
{
    public const string Mint = "NFT";
    public const string Burn = "BURN";
    public const string Purchase = "PURCHASE";

    public long? TokenId { get; init; }

    /// <summary>Null while the transaction is pending.</summary>
    public long? TxCompleteTime { get; init; }
}

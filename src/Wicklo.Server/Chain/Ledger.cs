using Microsoft.Data.Sqlite;
using Wicklo.Server.Content;
using Wicklo.Server.Players;
using Wicklo.Server.Push;
using Wicklo.Server.Storage;

namespace Wicklo.Server.Chain;

/// <summary>
/// The local stand-in for a chain. A token belongs to an account rather than to its wallet's address, because nothing here can
/// prove that an address is the player's own, and because a player may mint before linking one.
/// </summary>
internal static class Ledger
{
    private const int MintSeconds = 5;
    private const int HashDigits = 64;
    private const string NoAddress = "0x0000000000000000000000000000000000000000";

    /// <summary>The item stays in the bag, marked, until its token exists.</summary>
    public static void StartMint(Turn turn, Item item)
    {
        var due = turn.Now + MintSeconds;
        Record(turn.World, NewTransaction(turn, ChainHistory.Mint, item), due);
        item.IsMinting = true;
        CompleteMintsAt(turn.World, due);
    }

    /// <summary>Takes up the mints that were pending when the server last stopped.</summary>
    public static void Resume(World world)
    {
        if (world.Db.Number($"SELECT max(due) FROM chain_history") is { } due)
        {
            CompleteMintsAt(world, due);
        }
    }

    /// <summary>Turns a token back into an item, with the stats the ledger holds for it.</summary>
    public static Item Burn(Turn turn, long tokenId)
    {
        var item = FindToken(turn.World, tokenId) is var (owner, token) && owner == turn.Account.Uid
            ? token
            : throw new Refusal("That token is not yours, or was already imported.");
        turn.RequireItemRoom();
        turn.World.Db.Execute($"DELETE FROM chain_tokens WHERE id = {tokenId}");
        turn.ReceiveItem(item);
        Record(turn.World, NewTransaction(turn, ChainHistory.Burn, item) with { TokenId = tokenId, TxCompleteTime = turn.Now });
        turn.Push(new { Type = "Burn", Code = item.Code.ToString() });
        return item;
    }

    public static void RecordPurchase(Turn turn, QmRuleShop pack)
    {
        var detail = new { pack.Pid, EthPrice = "0", pack.Ruby, Bonus = 0 };
        Record(turn.World, NewTransaction(turn, ChainHistory.Purchase, detail) with { TxCompleteTime = turn.Now });
        turn.Push(new { Type = "Purchase", pack.Pid, Count = pack.Ruby.ToString() });
    }

    /// <summary>Newest first.</summary>
    public static List<Item> TokensOf(World world, long uid) =>
        world.Db.Rows($"SELECT id, item FROM chain_tokens WHERE uid = {uid} ORDER BY id DESC", ReadToken);

    public static (long Owner, Item Token)? FindToken(World world, long id) => world.Db
        .Rows<(long, Item)?>($"SELECT id, item, uid FROM chain_tokens WHERE id = {id}", row => (row.GetInt64(2), ReadToken(row)))
        .SingleOrDefault();

    /// <summary>Newest first.</summary>
    public static List<ChainHistory> HistoryOf(World world, long uid) =>
        Select(world, $"SELECT record FROM chain_history WHERE uid = {uid} ORDER BY id DESC");

    public static ChainHistory? FindTransaction(World world, string hash) =>
        Select(world, $"SELECT record FROM chain_history WHERE hash = {hash}").SingleOrDefault();

    private static void CompleteMintsAt(World world, long due) => world.Later(TimeSpan.FromSeconds(Math.Max(0, due - world.Now)), later =>
    {
        // A player whose state cannot be read keeps their mint pending, and holds up nobody else's.
        foreach (var mint in Select(later, $"SELECT record FROM chain_history WHERE due <= {due} ORDER BY id"))
        {
            if (later.TryReadPlayer(mint.Uid) is not null)
            {
                later.Play(mint.Uid, turn => CompleteMint(turn, mint));
            }
        }
    });

    private static void CompleteMint(Turn turn, ChainHistory mint)
    {
        var item = turn.Item(Json.Read<Item>(mint.TxDetail).Id);
        turn.State.Items.Remove(item);
        var tokenId = turn.World.Db.Number($"INSERT INTO chain_tokens (uid, item) VALUES ({mint.Uid}, {mint.TxDetail}) RETURNING id");
        var done = mint with { TokenId = tokenId, TxCompleteTime = turn.Now };
        turn.World.Db.Execute($"UPDATE chain_history SET due = NULL, record = {Json.Write(done)} WHERE hash = {mint.TxHash}");
        turn.Push(new { Type = "Mint", Code = item.Code.ToString() });
    }

    private static ChainHistory NewTransaction(Turn turn, string type, object detail)
    {
        var (wallet, contract) = (turn.Account.Address ?? NoAddress, ContentHost.ContractAddress);
        var (from, to) = type == ChainHistory.Mint ? (contract, wallet) : (wallet, contract);
        return new ChainHistory(turn.Account.Uid, type, $"0x{Tokens.RandomHex(HashDigits)}", Json.Write(detail), turn.Now, from, to);
    }

    private static void Record(World world, ChainHistory entry, long? due = null) => world.Db.Execute(
        $"INSERT INTO chain_history (hash, uid, due, record) VALUES ({entry.TxHash}, {entry.Uid}, {due}, {Json.Write(entry)})");

    private static List<ChainHistory> Select(World world, FormattableString sql) =>
        world.Db.Rows(sql, row => Json.Read<ChainHistory>(row.GetString(0)));

    private static Item ReadToken(SqliteDataReader row) =>
        Json.Read<Item>(row.GetString(1)) with { Id = row.GetInt32(0), TokenId = row.GetString(0) };
}

/*
 * Renders the HTML pages for a transaction, an address and a token of the ledger. Each page takes
 * its key from the route, looks it up through Ledger or Wallets and answers with a not-found
 * refusal when there is no match. The address page links to the other two, so its links must keep
 * to the routes set in Map. Facts lays out the name and value pairs of the transaction and token
 * pages.
 */
using Wicklo.Server.Chain;
using Wicklo.Server.Content;
using Wicklo.Server.Http;
using Wicklo.Server.Players;

namespace Wicklo.Server.Web;

/// <summary>The public face of the ledger: its explorer, and the market's page of a token.</summary>
internal static class ExplorerPages
{
    private sealed record Text(string Key, string En);

    public static void Map(Routes routes)
    {
        routes.MapPage(HttpMethods.Get, "/explorer/tx/{hash}", TransactionPage);
        routes.MapPage(HttpMethods.Get, "/explorer/address/{address}", AddressPage);
        // The doubled braces leave a literal {id} in the route, while the contract address is
        // filled in at once.
        routes.MapPage(HttpMethods.Get, $"/market/assets/{ContentHost.ContractAddress}/{{id}}", TokenPage);
    }

    /// <summary>
    /// Reads the served texts anew on each call. The remainder drops the class from the code, so
    /// items that differ only by class share a name: if a class held 1000 items, code 2015 would
    /// look up item.name.15. Without such a text the name is "Item".
    /// </summary>
    public static string NameOf(World world, Item item) => Json.Read<List<Text>>(world.Backend.Served.Texts)
        .Find(text => text.Key == $"item.name.{item.Code % Codes.ItemsPerClass}")?.En ?? "Item";

    public static string Describe(World world, Item token) => $"#{token.TokenId} {NameOf(world, token)}, level {token.Level}";

    private static Html TransactionPage(World world, Pages.Field field)
    {
        var entry = Ledger.FindTransaction(world, field("hash")) ?? throw Refusal.NotFound("The ledger has no such transaction.");
        // A transaction without a token shows a dash, and one without a completion time shows as
        // pending.
        return Html.Page("Transaction", Facts(
            ("Hash", entry.TxHash),
            ("Kind", KindOf(entry)),
            ("Token", entry.TokenId is { } id ? $"#{id}" : "-"),
            ("Sent", Format(entry.TxDateTime)),
            ("Completed", entry.TxCompleteTime is { } completed ? Format(completed) : "pending"),
            ("From", entry.FromAddress),
            ("To", entry.ToAddress)));
    }

    private static Html AddressPage(World world, Pages.Field field)
    {
        var owner = Wallets.OwnerOf(world, field("address")) ?? throw Refusal.NotFound("The ledger has no such address.");
        var tokens = Ledger.TokensOf(world, owner)
            .Select(token => Link($"/market/assets/{ContentHost.ContractAddress}/{token.TokenId}", Describe(world, token)));
        // The hash is escaped so that it stays a single segment of the link's path.
        var history = Ledger.HistoryOf(world, owner)
            .Select(entry => Link($"/explorer/tx/{Uri.EscapeDataString(entry.TxHash)}", $"{KindOf(entry)}, {Format(entry.TxDateTime)}"));
        // DefaultIfEmpty puts this entry into either list when it would otherwise be empty.
        var none = Html.Of($"<li>None yet.</li>");
        return Html.Page("Address", Html.Of($"""
            <p><code>{field("address")}</code></p>
            <h2>Tokens</h2><ul>{tokens.DefaultIfEmpty(none)}</ul>
            <h2>Transactions</h2><ul>{history.DefaultIfEmpty(none)}</ul>
            """));

        static Html Link(string address, string text) => Html.Of($"""<li><a href="{address}">{text}</a></li>""");
    }

    private static Html TokenPage(World world, Pages.Field field)
    {
        // An id that is not a number and an id without a token both become null here and get the
        // same answer.
        var (owner, token) = (long.TryParse(field("id"), out var id) ? Ledger.FindToken(world, id) : null)
            ?? throw Refusal.NotFound("There is no such token. It may have been imported back into the game.");
        // The cast to object gives these pairs the type that Facts takes, so they can be spread
        // into the list below.
        var stats = world.Rules.GetItemStats(token.Code, token.Level, token.Dna).Select(stat => (Words(stat.Type), (object)stat.Value));
        return Html.Page(
            NameOf(world, token),
            Facts([
                ("Token", $"#{id}"),
                ("Owner", world.ReadOther(owner).Account.Name),
                ("Grade", Words(world.Rules.Item[token.Code].Grade)),
                ("Level", token.Level),
                .. stats,
            ]),
            Html.Paragraph("Tokens on the vale's own ledger are keepsakes; they are not for sale."));
    }

    private static Html Facts(params IEnumerable<(string Name, object Value)> facts) =>
        Html.Of($"""<ul>{facts.Select(fact => Html.Of($"<li><b>{fact.Name}</b><span>{fact.Value}</span></li>"))}</ul>""");

    /// <summary>The name of a stat or a grade without the two letters that mark its enumeration.</summary>
    private static string Words(Enum member) => member.ToString()[2..];

    /// <summary>
    /// Any type other than a mint or a burn is shown as a purchase.
    /// </summary>
    private static string KindOf(ChainHistory entry) => entry.TxType switch
    {
        ChainHistory.Mint => "Mint",
        ChainHistory.Burn => "Import",
        _ => "Purchase",
    };

    /// <summary>
    /// The time is in Unix seconds, and the converted value has offset zero, which makes the UTC
    /// label right on a server in any time zone.
    /// </summary>
    private static string Format(long time) => $"{DateTimeOffset.FromUnixTimeSeconds(time):yyyy-MM-dd HH:mm:ss} UTC";
}

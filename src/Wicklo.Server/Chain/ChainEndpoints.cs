/*
 * Serves minting, the lists of tokens and transactions, and the linking of a wallet, leaving the
 * stored records to Ledger and Wallets. The lists go by the account's uid, so they do not depend
 * on a linked wallet.
 */
using Wicklo.Server.Accounts;
using Wicklo.Server.Http;
using Wicklo.Server.Players;

namespace Wicklo.Server.Chain;

internal static class ChainEndpoints
{
    private const int MaxTokensPerPage = 100;

    private sealed record MintRequest(int ItemId);

    private sealed record PageRequest(int SIndex, int Count);

    private sealed record AddressRequest(string Address);

    public static void Map(Routes routes)
    {
        routes.MapAction<MintRequest>("/nft/token", Mint);
        routes.MapQuery<PageRequest>("/nft/tokens/reverse", TokenPage);
        routes.MapQuery("/api/v1/nft/histories", turn => Ledger.HistoryOf(turn.World, turn.Account.Uid));
        routes.MapAction<AddressRequest>("/api/v1/account/address", LinkWallet);
    }

    private static object Mint(Turn turn, MintRequest request)
    {
        var item = turn.Item(request.ItemId);
        OAuthEndpoints.RequireNoGuest(turn, "Link your account to an e-mail address before minting.");
        turn.RequireUnlocked(turn.Rules.GetUnlockRule(QeContentType.CtNft));
        Turn.RequireSpare(item);
        Refusal.Unless(turn.Rules.IsGoodEnoughToMint(item.Code, turn.State.ItemBook.Codes), "That item's grade is too low to mint.");
        Refusal.If(turn.Account.BlackBean < 1, "Minting takes a ticket.");
        // The ticket is spent when the mint starts. The reply says success while the token is
        // still to come: the ledger makes it in delayed work, and until then the item stays in the
        // bag, marked.
        turn.Account.BlackBean--;
        Ledger.StartMint(turn, item);
        return new { turn.Account.BlackBean, State = "success" };
    }

    private static object TokenPage(Turn turn, PageRequest page)
    {
        Refusal.Unless(page is { SIndex: >= 0, Count: >= 1 and <= MaxTokensPerPage }, "There is no such page of tokens.");
        var tokens = Ledger.TokensOf(turn.World, turn.Account.Uid);
        // TokenCount covers the whole collection, not the page. With 120 tokens, an SIndex of 100
        // and a Count of 100 return the last 20 and a count of 120; an index past the end returns
        // an empty page.
        return new { TokenCount = tokens.Count, Tokens = tokens.Skip(page.SIndex).Take(page.Count) };
    }

    private static object LinkWallet(Turn turn, AddressRequest request)
    {
        Wallets.Link(turn, request.Address);
        return Routes.Done;
    }
}

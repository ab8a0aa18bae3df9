using Wicklo.Server.Accounts;
using Wicklo.Server.Http;
using Wicklo.Server.Players;
using Wicklo.Server.Push;
using Wicklo.Server.Storage;

namespace Wicklo.Server.Store;

/// <summary>The packs of rubies and tickets. The only store this server can vouch for is its own sandbox, which charges nothing.</summary>
internal static class Purchases
{
    private sealed record Completion(string Pid, string Receipt);

    public static void Map(Routes routes) => routes.MapAction<Completion>("/shop/purchase/complete", Complete);

    public static bool IsOpen(World world) => world.Backend.Options.SandboxStore ?? world.Backend.Options.Embedded;

    public static QmRuleShop Deliver(Turn turn, string pid)
    {
        Refusal.Unless(IsOpen(turn.World), "The store is closed on this server.");
        Refusal.Unless(turn.Rules.Shop.TryGetValue(pid, out var pack), "There is no such pack.");
        if (pack.Type == QeAssetType.AtOrmaTicket)
        {
            OAuthEndpoints.RequireNoGuest(turn, "Link your account to an email address before buying tickets.");
            turn.Account.BlackBean = Turn.AddCapped(turn.Account.BlackBean, pack.Ruby);
        }
        else
        {
            turn.Account.RubyP = Turn.AddCapped(turn.Account.RubyP, pack.Ruby);
        }

        ThankSupporter(turn);
        return pack;
    }

    // The supporter items have no recipe: each of the first purchases brings the next one.
    private static void ThankSupporter(Turn turn)
    {
        var gift = turn.Rules.Item.Keys.Where(Codes.IsSupporterItem).Except(turn.State.ItemBook.Codes).Order().Take(1);
        if (turn.GrantItems(gift).Things.Count > 0)
        {
            turn.PushNews("Thank you!", "A supporter's gift is in your bag.");
        }
    }

    // The game posts a receipt until it hears back, so a repeat is answered like the first time but credits nothing.
    private static object Complete(Turn turn, Completion request)
    {
        var (db, account, receipt) = (turn.World.Db, turn.Account, Tokens.Digest(request.Receipt));
        Refusal.Unless(request.Receipt.Split(':', 3) is ["sandbox", var pid, not ""] && pid == request.Pid, "That receipt is not valid.");
        if (db.Execute($"INSERT INTO receipts VALUES ({receipt}, {account.Uid}) ON CONFLICT DO NOTHING") > 0)
        {
            Deliver(turn, request.Pid);
        }

        Refusal.If(db.Number($"SELECT uid FROM receipts WHERE receipt_hash = {receipt}") != account.Uid, "That receipt is someone else's.");
        return new { account.RubyF, account.RubyP, account.BlackBean };
    }
}

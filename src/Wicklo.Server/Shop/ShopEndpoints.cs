/*
 * Serves the daily shop, with its free magic water and three material offers, and sells magic
 * water for rubies. The handlers for the daily shop go through Today, which returns the player's
 * stored ShopDay or draws a new one when a later day has begun. Purchases change that stored day,
 * so the limits last until the next draw. Days are counted from the player's own first look, not
 * from midnight.
 */
using Wicklo.Server.Http;
using Wicklo.Server.Players;

namespace Wicklo.Server.Shop;

/// <summary>The daily shop and the packs of magic water.</summary>
internal static class ShopEndpoints
{
    private const int SecondsPerDay = 86_400;

    private sealed record MaterialRequest(int Pid, int Code);

    public static void Map(Routes routes)
    {
        routes.MapQuery("/api/v1/shop/daily", Show);
        routes.MapAction("/api/v1/shop/daily/mw", TakeFreeWater);
        routes.MapAction<MaterialRequest>("/api/v1/shop/daily/mat/{pid}/{code}", BuyMaterial);
        routes.MapAction<ById>("/api/v1/shop/buy/mw/{id}", BuyWater);
    }

    /// <summary>
    /// Looking can itself start a day, because Today may draw offers and store them. FreeMw follows
    /// the player's present level, while the materials stay as drawn.
    /// </summary>
    private static object Show(Turn turn)
    {
        var day = Today(turn);
        return new
        {
            Info = new { turn.Player.Uid, day.Birth },
            turn.Player,
            Stock(turn).FreeMw,
            Round = Round(turn, day.Birth),
            day.MwReceived,
            day.Materials,
        };
    }

    private static object TakeFreeWater(Turn turn)
    {
        var day = Today(turn);
        Refusal.If(day.MwReceived, "You have already taken today's magic water.");
        day.MwReceived = true;
        turn.EarnMw(Stock(turn).FreeMw);
        return Show(turn);
    }

    private static object BuyMaterial(Turn turn, MaterialRequest request)
    {
        var opening = turn.Rules.Knight[QeKnightType.KtMage].Unlock;
        // Pids 1 to 3 return every day, so the code must match too. Otherwise a request for
        // yesterday's offer could buy whatever has taken its place.
        var offer = Today(turn).Materials.Find(offer => offer.Pid == request.Pid && offer.Code == request.Code);
        Refusal.If(turn.Player.Level < opening, $"The offers open at level {opening}.");
        Refusal.If(offer is null, "That offer has ended.");
        Refusal.If(offer.AvailableCount <= 0, "That is sold out for today.");
        // Room and payment come before the count drops and the material is granted, so an
        // exception from either leaves both untouched.
        turn.RequireMaterialRoom();
        turn.Pay(offer.PriceAsset, offer.Price);
        offer.AvailableCount--;
        var bought = turn.GrantMaterials(offer.Code);
        return new { Shop = Show(turn), Materials = bought.Things, NewMats = bought.NewCodes, turn.Account.RubyF, turn.Account.RubyP };
    }

    private static object BuyWater(Turn turn, ById request)
    {
        Refusal.Unless(turn.Rules.Mw.TryGetValue(request.Id, out var pack), "There is no such pack.");
        turn.PayRuby(pack.Ruby);
        turn.EarnMw(pack.Mw);
        return new { turn.Account, turn.Player };
    }

    // A clock that is set back shows the earlier day's number, as the game expects, but restocks nothing.
    private static ShopDay Today(Turn turn)
    {
        var day = turn.State.ShopDay;
        // The first birth is carried over into each later day, which keeps the day boundaries at
        // the same time.
        var birth = day?.Birth ?? turn.Now;
        var round = Round(turn, birth);
        if (day is null || day.Round < round)
        {
            day = turn.State.ShopDay = new ShopDay { Birth = birth, Round = round, Materials = DrawOffers(turn) };
        }

        return day;
    }

    /// <summary>
    /// Whole days since birth: 90,000 seconds give 1, and 86,399 still give 0.
    /// </summary>
    private static int Round(Turn turn, long birth) => (int)((turn.Now - birth) / SecondsPerDay);

    /// <summary>
    /// Last picks the highest step reached only if the rows are in rising order of level. It throws
    /// if no row is at or below the player's level.
    /// </summary>
    private static QmRuleDailyShop Stock(Turn turn) =>
        turn.World.Backend.RuleSet.Tables.DailyShop.Last(row => row.Level <= turn.Player.Level);

    private static List<MaterialOnSale> DrawOffers(Turn turn)
    {
        var stock = Stock(turn);
        return
        [
            Offer(1, stock.MatCodeFrom1, stock.MatCodeTo1, QeAssetType.AtMw),
            Offer(2, stock.MatCodeFrom2, stock.MatCodeTo2, QeAssetType.AtMw),
            Offer(3, stock.MatCodeFrom3, stock.MatCodeTo3, QeAssetType.AtBean),
        ];

        MaterialOnSale Offer(int pid, int lowestTier, int highestTier, QeAssetType currency)
        {
            // The upper bound of Next is exclusive, so MtCount is never drawn, and the + 1 below
            // lets the highest tier be drawn: tiers 2 to 4 call Next(2, 5).
            var kind = (QeMaterialType)turn.Random.Next((int)QeMaterialType.MtNature, (int)QeMaterialType.MtCount);
            var material = turn.Rules.Material[Codes.Material(kind, turn.Random.Next(lowestTier, highestTier + 1))];
            var price = currency == QeAssetType.AtMw ? material.PriceMw : material.PriceBean;
            return new MaterialOnSale(pid, material.Code, price, currency) { AvailableCount = material.BuyLimit };
        }
    }
}

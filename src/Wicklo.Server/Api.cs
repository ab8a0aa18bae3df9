/*
 * Passes one Routes object to the Map method of each endpoint group, which adds its own paths to
 * it. A new group needs a line here before its paths are mapped.
 */
using Wicklo.Server.Accounts;
using Wicklo.Server.Battle;
using Wicklo.Server.Books;
using Wicklo.Server.Chain;
using Wicklo.Server.Chat;
using Wicklo.Server.Http;
using Wicklo.Server.Identity;
using Wicklo.Server.Items;
using Wicklo.Server.Pets;
using Wicklo.Server.Players;
using Wicklo.Server.Push;
using Wicklo.Server.Shop;
using Wicklo.Server.Store;
using Wicklo.Server.Villages;
using Wicklo.Server.Web;

namespace Wicklo.Server;

/// <summary>Every group of endpoints, one a line.</summary>
internal static class Api
{
    /// <summary>
    /// Nothing is handed from one group to the next. Handlers get what they work on with each call,
    /// such as a World or a Turn.
    /// </summary>
    public static void Map(Routes routes)
    {
        OAuthEndpoints.Map(routes);
        IdentityEndpoints.Map(routes);
        AccountEndpoints.Map(routes);
        PlayerEndpoints.Map(routes);
        RunEndpoints.Map(routes);
        KnightEndpoints.Map(routes);
        MaterialEndpoints.Map(routes);
        ItemEndpoints.Map(routes);
        PetEndpoints.Map(routes);
        BookEndpoints.Map(routes);
        VillageEndpoints.Map(routes);
        ShopEndpoints.Map(routes);
        Purchases.Map(routes);
        ChainEndpoints.Map(routes);
        ChatRoom.Map(routes);
        PushDelivery.Map(routes);
        FrontPages.Map(routes);
        ExplorerPages.Map(routes);
    }
}

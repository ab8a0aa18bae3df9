/*
 * Brings up the shop, token, mint and history screens, each in a named state, and has them
 * checked. xUnit reads the names out of the table and runs the theory once per name, which hands
 * it to Table.Check. A row pairs a name with the steps that lead to its screen, and some rows also
 * prepare the player through a turn first. Longer step sequences live in the helpers below the
 * theory.
 */
using Wicklo.Game.Tests.Shop;
using Wicklo.Server.Chain;
using Wicklo.Server.Players;

namespace Wicklo.Game.Tests;

public sealed class ShopScreens
{
    private static readonly ScreenTable Table = new("shop", ShopSteps.Wealthy)
    {
        { "page", game => game.OpenShop().Click(game.Find<LtShopBean>().Node.GetInChildren<ThemedButton>().Single()) },
        { "daily", CollectFreeWater },
        { "locked", _ => { }, game => game.OpenShop(scrolledDown: true), Accounts.NewOnly },
        { "confirm-material", game => game.OpenShop(scrolledDown: true).Click(game.Ware<LtShopMatOnSale>(2)) },
        { "confirm-water", game => game.OpenShop(scrolledDown: true).Click(game.Ware<LtShopMwItem>(2)) },
        { "payment", game => game.OpenShop().Click(game.Ware<StorePackItem>(4)) },
        { "tickets", _ => Service.lobbyScene.ticketPopup.Display() },
        { "mint", game => OpenMint(game) },
        { "mint-locked", _ => { }, game => OpenMint(game), Accounts.NewOnly },
        { "minting", game => OpenMint(game).SetState(LtNftCookBox.State.Cook) },
        { "minted", game => OpenMint(game).SetState(LtNftCookBox.State.Success) },
        { "no-wallet", game => game.OpenTokens() },
        { "no-wallet-token", game => game.OpenTokens().ShowNoAddrTab(1) },
        { "bind", GetToken },
        { "no-tokens", ShopSteps.WithWallet, game => game.OpenTokens() },
        { "tokens", ShopSteps.WithWallet + ShopSteps.Minting(9), ShowTokens },
        { "no-history", game => game.Await(Service.lobbyScene.historyBox.Display) },
        { "history", ShopSteps.Minting(2), ShowHistory },
    };

    public static TheoryData<string> Names => Table.Names;

    [Theory]
    [MemberData(nameof(Names))]
    public void Opens(string name) => Table.Check(name);

    /// <summary>
    /// The box is filled with a made-up sword and handed back, so the "minting" and "minted" rows
    /// can set its state directly instead of sending a mint through the server.
    /// </summary>
    private static LtNftCookBox OpenMint(GameHost game)
    {
        Service.lobbyScene.cookBox.Display(new(1, ShopSteps.Sword, QeKnightType.KtNone, 1, 1, 0));
        return game.Find<LtNftCookBox>();
    }

    // Once the drops have landed in the counter.
    private static void CollectFreeWater(GameHost game)
    {
        game.OpenShop(scrolledDown: true).ClickKey("shop.free");
        game.Advance(2);
    }

    private static void GetToken(GameHost game)
    {
        game.OpenTokens().OnMetaMask();
        game.Settle();
        game.ClickKey("nft.get.token");
        game.FindKey("nft.get.token.done");
    }

    /// <summary>
    /// The list starts with four tokens, 9 down to 6, so one press of the more button brings in
    /// older ones and still leaves some of the nine for a third page.
    /// </summary>
    private static void ShowTokens(GameHost game)
    {
        game.AwaitMints();
        game.OpenTokens();
        game.ClickKey("nft.more");
    }

    private static void ShowHistory(GameHost game)
    {
        game.AwaitMints();
        game.Edit(turn => Ledger.RecordPurchase(turn, turn.Rules.Shop["ruby4"]));
        game.UntilPushed(game.Sees<PushAlert>);
        game.DismissBanners();
        // Started after AwaitMints has dealt with the first two, and not awaited, so the history
        // opens with this mint as its newest entry.
        game.Edit(ShopSteps.Minting(1));
        game.Await(Service.lobbyScene.historyBox.Display);
    }
}

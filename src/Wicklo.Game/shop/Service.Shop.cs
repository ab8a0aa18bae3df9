/*
 * Static shortcuts to three service singletons, looked up on each read.
 */
namespace Wicklo.Game;

public sealed partial class Service
{
    public static ShopService shop => ShopService.instance;
    public static IAPService iap => IAPService.instance;
    public static ChainService chain => ChainService.instance;
}

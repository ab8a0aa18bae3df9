/*
 * Turns the store's callbacks into a purchase that can be awaited. ReqPurchase starts the payment
 * and polls state until a callback moves it on from Waiting. A completed payment is first posted
 * to the shop server, then credited to the account, and only then confirmed to the store.
 * Purchases that the store reports again later take the same path, though no ReqPurchase waits for
 * them.
 */
namespace Wicklo.Game;

public sealed class ResRubyPurchase
{
    public required int rubyF;
    public required int rubyP;
    public required int blackBean;
}

// Buys packs in the platform's store. A purchase is confirmed to the store only after the shop server has credited it.
public sealed class IAPService : Singleton<IAPService>, IService, StoreListener
{
    private const float PollSeconds = 0.1f;

    private StoreController? controller;

    public enum IAPState
    {
        Ready,
        Waiting,
        Success,
        Failed,
    }

    public ServiceType type => ServiceType.IAP;

    public IAPState state { get; private set; }

    // Null until the store is ready.
    public IReadOnlyDictionary<string, StoreProduct>? products => controller?.products;

    public Task<bool> Initialize(ServiceStatePresenter presenter)
    {
        (state, controller) = (IAPState.Ready, null);
        // Otherwise the store is never asked for a controller, and ReqPurchase answers with its
        // alert.
        if (Service.native.IsStoreVersion())
            Service.build.store.Initialize(this, [.. Service.rule.shop.Keys]);
        return Task.FromResult(true);
    }

    public IReadOnlyDictionary<string, StoreProduct>? GetProducts() => products;

    // True when the pack was paid and credited.
    public async Task<bool> ReqPurchase(string pid)
    {
        // There is one state for all purchases, so a second one would take the first one's result
        // for its own.
        if (state == IAPState.Waiting)
        {
            Log.Error("Waiting another purchase result");
            return false;
        }
        if (controller == null)
        {
            state = IAPState.Ready;
            await Service.scene.ShowAlert("IAP Controller is not ready.", AlertBoxType.Ok);
            return false;
        }

        Service.scene.ShowWaitingPanel();
        // Set before the purchase starts: a callback arriving inside InitiatePurchase would
        // otherwise have its result overwritten, and the loop would not end.
        state = IAPState.Waiting;
        try
        {
            controller.InitiatePurchase(pid);
            Log.Info($"Purchase started: {pid}");
            while (state == IAPState.Waiting)
                await Wait.Seconds(PollSeconds);
            // The comparison is made before the finally block sets state back to Ready.
            return state == IAPState.Success;
        }
        finally
        {
            // Runs after an exception too, which would otherwise leave state at Waiting and block
            // later purchases.
            state = IAPState.Ready;
            Service.scene.HideWaitingPanel();
        }
    }

    public async Task<bool> ReqProcessReceipt(StoreProduct product, string receipt)
    {
        // Kept in a local because Initialize can null the field while the post is awaited.
        var store = controller;
        var body = new { store = "android", pid = product.id, receipt };
        var res = await Service.knight.api.Post<ResRubyPurchase>(URL.instance.apiShopIAP, body);
        // On a null reply the purchase stays unconfirmed, so the store reports it again once it is
        // next ready.
        state = res == null ? IAPState.Failed : IAPState.Success;
        if (res == null)
            return false;

        Service.account.UpdateRubyBB(res.rubyF, res.rubyP, res.blackBean);
        // Comes after the credit, because a confirmed purchase is not reported again and a paid
        // pack could be lost.
        store?.ConfirmPendingPurchase(product);
        return true;
    }

    public void OnInitialized(StoreController storeController) => controller = storeController;

    public void OnInitializeFailed(StoreFailure reason) => Log.Info($"IAP InitializeFailed: {reason}");

    public void OnPurchaseCompleted(StoreProduct product, string receipt)
    {
        Log.Info($"Purchase arrived: {product.id}");
        // The callback does not wait for the server; the outcome reaches ReqPurchase through
        // state.
        ReqProcessReceipt(product, receipt).Forget();
    }

    public void OnPurchaseFailed(string productId, StoreFailure reason)
    {
        state = IAPState.Failed;
        Log.Error($"reason:{reason}");
    }

    public void OnDeferred(StoreProduct product) => Log.Info($"Purchase deferred: {product.id}");
}

namespace Wicklo.Game;

// The store that takes real money. Its callbacks arrive on the main thread.
public interface PlatformStore
{
    // Every product is a consumable. Purchases that were never confirmed are reported again once the store is ready.
    void Initialize(StoreListener listener, IReadOnlyList<string> productIds);
}

public interface StoreController
{
    IReadOnlyDictionary<string, StoreProduct> products { get; }

    void InitiatePurchase(string productId);

    void ConfirmPendingPurchase(StoreProduct product);
}

public interface StoreListener
{
    void OnInitialized(StoreController storeController);

    void OnInitializeFailed(StoreFailure reason);

    // The purchase stays pending until it is confirmed.
    void OnPurchaseCompleted(StoreProduct product, string receipt);

    void OnPurchaseFailed(string productId, StoreFailure reason);
}

public sealed record StoreProduct(string id, string localizedPrice);

public enum StoreFailure
{
    Unavailable,
    UnknownProduct,
    Cancelled,
}

public sealed partial record BuildSettings
{
    public PlatformStore store { get; init; } = new SandboxStore();
}

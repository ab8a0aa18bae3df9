namespace Wicklo.Game;

// A store that charges nothing, for the local server. A paid order is on disk until the game confirms it.
public sealed class SandboxStore : PlatformStore
{
    public void Initialize(StoreListener listener, IReadOnlyList<string> productIds)
    {
        // Each account has its own orders, so that none is delivered to whoever logs in next.
        var till = new Till(listener, productIds, URL.Format(URL.instance.localStoreOrders, Service.account.me.uid));
        listener.OnInitialized(till);
        till.DeliverPending();
    }

    private sealed class Till(StoreListener listener, IReadOnlyList<string> productIds, string path) : StoreController
    {
        private readonly Dictionary<string, string> pendingReceipts =
            PlainJson.TryRead<Dictionary<string, string>>(PersistenceUtil.LoadTextFile(path)) ?? [];

        public IReadOnlyDictionary<string, StoreProduct> products { get; } =
            productIds.ToDictionary(id => id, id => new StoreProduct(id, "US" + StorePackItem.ListPrice(Service.rule.shop[id])));

        public void InitiatePurchase(string productId)
        {
            if (!products.TryGetValue(productId, out var product))
                listener.OnPurchaseFailed(productId, StoreFailure.UnknownProduct);
            else if (pendingReceipts.TryGetValue(productId, out string? receipt))
                listener.OnPurchaseCompleted(product, receipt);
            else
                TakePayment(product).Forget();
        }

        public void ConfirmPendingPurchase(StoreProduct product)
        {
            pendingReceipts.Remove(product.id);
            Save();
        }

        public void DeliverPending()
        {
            foreach (var (id, receipt) in pendingReceipts.Where(order => products.ContainsKey(order.Key)).ToList())
                listener.OnPurchaseCompleted(products[id], receipt);
        }

        private async Task TakePayment(StoreProduct product)
        {
            if (!await SandboxPaymentSheet.Ask(product))
            {
                listener.OnPurchaseFailed(product.id, StoreFailure.Cancelled);
                return;
            }

            string receipt = pendingReceipts[product.id] = $"sandbox:{product.id}:{Guid.NewGuid():N}";
            if (Save())
            {
                listener.OnPurchaseCompleted(product, receipt);
                return;
            }

            pendingReceipts.Remove(product.id);
            listener.OnPurchaseFailed(product.id, StoreFailure.Unavailable);
        }

        private bool Save() => PersistenceUtil.SavePrivateTextFile(path, PlainJson.Write(pendingReceipts));
    }
}

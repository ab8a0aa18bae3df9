namespace Wicklo.Game;

// A stall of the packs of one currency, sold for real money: in the platform's store, or else on the web.
public abstract class StoreStall<TItem> : MarketStall where TItem : StorePackItem, new()
{
    private readonly QeAssetType packType;
    private readonly AssetBox counter;
    private readonly List<TItem> shopItems;

    protected StoreStall(StallLook look, QeAssetType packType, int shelves, AssetBox counter) : base(look)
    {
        (this.packType, this.counter) = (packType, counter);
        shopItems = Kit.Many(shelves * PlacesPerShelf, _ => new TItem());
        foreach (var item in shopItems)
            item.onClick += () => OnClickPack(item).Forget();
        Compose(shopItems.Chunk(PlacesPerShelf));
    }

    public void Display() => UpdateUI();

    public override void UpdateUI()
    {
        List<QmRuleShop> packs = [.. Service.rule.shop.Values.Where(pack => pack.Type == packType).OrderBy(pack => pack.Ruby)];
        Stock(shopItems, packs, (item, pack) => item.Display(pack.Pid, PriceOf(pack)));
    }

    protected virtual async Task OnClickPack(TItem item)
    {
        if (!Service.isStoreVersion)
        {
            await Service.scene.ShowAlertKey("shop.apk.purchase.message", AlertBoxType.Ok);
            Service.OpenURL(Service.config.connections?.frontServer);
            return;
        }

        counter.animAnchor = item.animAnchor;
        bool isBought = await Service.iap.ReqPurchase(item.pid);
        counter.animAnchor = null;
        if (!isBought)
            Service.scene.ShowToastAlertKey("shop.purchase.failed");
    }

    private static string PriceOf(QmRuleShop pack) =>
        Service.isStoreVersion && Service.iap.products?.GetValueOrDefault(pack.Pid) is { } product
            ? product.localizedPrice
            : StorePackItem.ListPrice(pack);
}

public sealed class LtShopBean(AssetRubyBox rubyBox)
    : StoreStall<LtShopBeanItem>(StallLook.rubies, QeAssetType.AtBean, shelves: 2, rubyBox);

public sealed class LtShopOtk(AssetOrmaBox ormaBox)
    : StoreStall<LtShopOtkItem>(StallLook.tickets, QeAssetType.AtOrmaTicket, shelves: 1, ormaBox)
{
    protected override Task OnClickPack(LtShopOtkItem item) => Service.oauth.auth.oauthType == QeOAuthType.OtGuest
        ? Service.scene.ShowAlertKey("shop.purchase.failed.otk.guest", AlertBoxType.Ok)
        : base.OnClickPack(item);
}

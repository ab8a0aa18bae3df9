/*
 * Each Display overload opens the popup for one kind of ware, and type then decides which ware is
 * shown and which request the buy button sends. A null answer leaves the popup open for another
 * try. For magic water it lends the stall's anchor to a balance counter it shares with others, and
 * takes it back when disabled.
 */
namespace Wicklo.Game;

// Asks before a material or a pack of magic water is bought. It stays open when the purchase fails.
public sealed class LtShopConfirmPopup : ModalPopup
{
    private readonly AssetMWBox mwBox;
    private readonly LtShopMatOnSale matItem = new(isOnShelf: false);
    private readonly LtShopMwItem mwItem = new();
    private MaterialOnSale? material;
    private Node? animAnchor;

    public LtShopConfirmPopup(AssetMWBox mwBox) : base(0.7f)
    {
        this.mwBox = mwBox;
        Node.Add(Kit.Popup("shop.confirm.title", Hide,
            Market.Counter(matItem, mwItem),
            Kit.Text("shop.confirm.ask"),
            Kit.Row(
                Kit.Button("common.cancel", Hide, ButtonKind.Neutral),
                Kit.Button("shop.buy", () => OnClickPurchase().Forget(), ButtonKind.Spend))));
    }

    public enum DisplayType
    {
        None,
        Material,
        Mw,
    }

    public DisplayType type { get; private set; }

    public void Display(MaterialOnSale offer)
    {
        material = offer;
        OpenAs(DisplayType.Material);
        // Off the shelf the card has no lock, so a tap on the material opens its book page at any
        // player level.
        matItem.Display(offer, mat => Service.lobbyScene.ShowMaterialBook(Service.rule.material[mat.code]));
    }

    public void Display(QmRuleMagicWater rule, Node anchor)
    {
        OpenAs(DisplayType.Mw);
        mwItem.Display(rule);
        animAnchor = anchor;
    }

    public async Task OnClickPurchase()
    {
        bool isBought = type switch
        {
            DisplayType.Material => await BuyMaterial(),
            DisplayType.Mw => await BuyMw(),
            _ => false,
        };
        if (!isBought)
            return;

        Service.sound.PlayEffect("success");
        Hide();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // An anchor left over from a failed purchase would become the starting point of some
        // later, unrelated refresh.
        mwBox.animAnchor = null;
    }

    private void OpenAs(DisplayType shown)
    {
        Open();
        type = shown;
        matItem.SetActive(type == DisplayType.Material);
        mwItem.SetActive(type == DisplayType.Mw);
    }

    private async Task<bool> BuyMaterial()
    {
        if (material == null || await Service.shop.ReqBuyDailyMat(material) == null)
            return false;

        Service.scene.ShowToastAlertKey("shop.purchase.done");
        return true;
    }

    private async Task<bool> BuyMw()
    {
        // Set before the request, because merging the reply fires the player update, and with it
        // the counter's refresh, before this await returns.
        mwBox.animAnchor = animAnchor;
        return await Service.shop.ReqBuyMw(mwItem.rule.Id) != null;
    }
}

/*
 * Puts one daily offer on a card with its price, stock, sold-out box and lock. Display stores the
 * offer with its handler and redraws the card from them, so a card can be used again for another
 * offer. Taps on the ware and on the material inside it both end in OnClickItem.
 */
namespace Wicklo.Game;

// One material on offer. On the shelf it is locked until the mage can be hired.
public sealed class LtShopMatOnSale : Ware
{
    private readonly LtRawMatItem matItem = new(128);
    private readonly PriceTag price = Kit.Price(Currency.Mw).Outlined();
    private readonly Label stockText = Kit.Small().Outlined().OneLine();
    private readonly Label lockText = Kit.Small().Outlined().OneLine();
    private readonly Image collectedBox;
    private readonly Image? lockBox;
    private MaterialOnSale? matOnSale;
    private Action<MaterialOnSale>? onClickItem;

    public LtShopMatOnSale(bool isOnShelf) : base(Narrow, ButtonKind.Spend, isOnShelf)
    {
        // The inner item shares the ware's name label, which nothing else in this class fills.
        matItem.nameText = nameText;
        ShowAsPrice(price);
        collectedBox = AddSoldOutBox("shop.sold.out");
        lockBox = !isOnShelf ? null : Kit.Plate(Theme.outline.WithAlpha(0.6f)).Size(124).Add(
            Kit.Icon("lock", 56).CenterY(20),
            lockText.FillX().Height(32).CenterY(-24));
        // A card has no amount below it, only its stock over its own foot, and stands a little lower, clear of its name.
        picture.Bottom(PictureFoot - 7).Add(matItem, lockBox, stockText.FillX().Height(32).Bottom(-24));
    }

    public bool isLocked { get; private set; }

    public void Display(MaterialOnSale mat, Action<MaterialOnSale> onClick)
    {
        (matOnSale, onClickItem) = (mat, onClick);
        // Off the shelf the ware itself takes no taps, so this handler is then the only way to
        // OnClickItem.
        matItem.Display(new(0, mat.code), _ => OnClickItem());
        price.SetCurrency(mat.priceAsset == QeAssetType.AtMw ? Currency.Mw : Currency.Ruby);
        price.SetAmount(mat.price);
        priceBox.SetActive(mat.availableCount > 0);
        collectedBox.SetActive(mat.availableCount <= 0);

        int unlock = Service.rule.knight[QeKnightType.KtMage].Unlock;
        // Without a lock box the card counts as unlocked at every level. With one, an Unlock of 5
        // locks level 4 and opens at level 5.
        isLocked = lockBox != null && Service.knight.me.player.level < unlock;
        lockBox?.SetActive(isLocked);
        lockText.Text = $"Level {unlock}";
        // Blank when sold out or locked, where the other boxes already tell why.
        stockText.Text = mat.availableCount > 0 && !isLocked ? Service.sb.Get("shop.left", mat.availableCount) : "";
    }

    public override void OnClickItem()
    {
        if (!isLocked && matOnSale != null)
            onClickItem?.Invoke(matOnSale);
    }
}

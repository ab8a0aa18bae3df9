/*
 * Shows a pack's name, picture, amount and ruby price, and keeps its rule so that the stall and
 * the confirm popup can read what is being bought.
 */
namespace Wicklo.Game;

// One pack of magic water. Without a click it is only on show.
public sealed class LtShopMwItem : Ware
{
    private readonly Action<LtShopMwItem>? onClick;
    private readonly PriceTag price = Kit.Price(Currency.Ruby).Outlined();

    /// <summary>
    /// Having no click also takes the ware off the shelf, so it neither takes taps nor looks like a
    /// button.
    /// </summary>
    public LtShopMwItem(Action<LtShopMwItem>? onClick = null) : base(Wide, ButtonKind.Spend, isOnShelf: onClick != null)
    {
        this.onClick = onClick;
        ShowAsPrice(price);
    }

    public QmRuleMagicWater rule { get; private set; } = new();

    public void Display(QmRuleMagicWater pack)
    {
        rule = pack;
        nameText.Text = Service.sb.Get($"shop.mw.name.{pack.Id}");
        picture.Sprite = Kit.IconSprite($"mw_pack{pack.Id}");
        amountText.Text = pack.Mw.Grouped();
        price.SetAmount(pack.Ruby);
    }

    public override void OnClickItem() => onClick?.Invoke(this);
}

namespace Wicklo.Game;

// One pack of rubies or tickets.
public abstract class StorePackItem : Ware
{
    private const decimal CentsPerDollar = 100;

    private readonly Label priceText;

    protected StorePackItem() : base(Wide, ButtonKind.Go) => priceText = ShowAsPrice(Kit.Text().Outlined().OneLine());

    public event Action? onClick;

    public string pid { get; private set; } = "";

    public static string NameOf(string pid) => Service.sb.Get($"shop.pid.name.{pid}");

    public static string ListPrice(QmRuleShop pack) => $"${pack.Price / CentsPerDollar:F2}";

    public void Display(string productId, string price)
    {
        pid = productId;
        nameText.Text = NameOf(pid);
        picture.Sprite = Market.PackPicture(pid);
        amountText.Text = Service.rule.shop[pid].Ruby.Grouped();
        priceText.Text = price;
    }

    public override void OnClickItem() => onClick?.Invoke();
}

public sealed class LtShopBeanItem : StorePackItem;

public sealed class LtShopOtkItem : StorePackItem;

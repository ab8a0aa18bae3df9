namespace Wicklo.Game;

// One pack of rubies or tickets.
public sealed class StorePackItem : Ware
{
    private const decimal CentsPerDollar = 100;

    private readonly Action<StorePackItem> onClick;
    private readonly Label priceText;

    public StorePackItem(Action<StorePackItem> onClick) : base(Wide, ButtonKind.Go)
    {
        this.onClick = onClick;
        priceText = ShowAsPrice(Kit.Text().Outlined().OneLine());
    }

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

    public override void OnClickItem() => onClick(this);
}

/*
 * The daily stall's free magic water. Its name, picture and price text are fixed when it is built;
 * Display fills in the amount and swaps the price for the collected box once mwReceived is set.
 */
namespace Wicklo.Game;

public sealed class LtShopFreeMwItem : Ware
{
    private readonly Action onClick;
    private readonly Image collectedBox;

    public LtShopFreeMwItem(Action onClick) : base(Narrow, ButtonKind.Go)
    {
        this.onClick = onClick;
        nameText.With(new TextLocale("common.mw"));
        picture.Sprite = Kit.IconSprite("mw");
        ShowAsPrice(Kit.Text("shop.free").Outlined().OneLine());
        collectedBox = AddSoldOutBox("shop.collected");
    }

    public void Display(DailyShop ds)
    {
        amountText.Text = ds.freeMw.Grouped();
        priceBox.SetActive(!ds.mwReceived);
        collectedBox.SetActive(ds.mwReceived);
    }

    public override void OnClickItem() => onClick();
}

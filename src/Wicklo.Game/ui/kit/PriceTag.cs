namespace Wicklo.Game;

public enum Currency
{
    Mw,
    Ruby,
    Ticket,
}

// A currency's icon and an amount of it.
public sealed class PriceTag : Component
{
    public readonly Image icon = Kit.Picture(44);
    public readonly Label amount = Kit.Text().Strong().OneLine();

    internal PriceTag(Currency currency)
    {
        Node.With(new Row { Spacing = 4, Justify = Align.Center }).Flowing().Add(icon, amount);
        SetCurrency(currency);
    }

    public void SetCurrency(Currency currency) => icon.Sprite = Kit.IconSprite(currency.ToString());

    public void SetAmount(long value) => amount.Text = value.Grouped();

    // For the prices that are written without grouping their digits.
    public void SetPlainAmount(long value) => amount.Text = value.ToString();

    public PriceTag Outlined()
    {
        amount.Outlined();
        return this;
    }
}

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

    // Told whether words stand in place of an amount.
    internal Action<bool>? showsWords { get; set; }

    public void SetAmount(long value) => Show(value.Grouped());

    // For the prices that are written without grouping their digits.
    public void SetPlainAmount(long value) => Show(value.ToString());

    // Words in place of an amount, such as "MAX", name no currency.
    public void SetWords(string words)
    {
        icon.SetActive(false);
        amount.Text = words;
        showsWords?.Invoke(true);
    }

    private void Show(string value)
    {
        icon.SetActive(true);
        amount.Text = value;
        showsWords?.Invoke(false);
    }

    public PriceTag Outlined()
    {
        amount.Outlined();
        return this;
    }
}

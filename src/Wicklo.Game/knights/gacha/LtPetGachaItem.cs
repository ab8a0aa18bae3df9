/*
 * Sells a fixed number of pets of one class. The constructor fixes class, count and currency;
 * Display then works out the total from the current rules and takes the handler, which a click
 * calls with type, count and that same total.
 */
namespace Wicklo.Game;

public delegate void OnGachaOffer(QePetGachaType type, int count, int price);

// One offer: so many pets of a class, at a price.
public sealed class LtPetGachaItem : Component
{
    public readonly QePetGachaType type;

    private readonly int count;
    private readonly PriceTag priceText;
    /// <summary>
    /// For the whole offer, not for one pet; 0 until Display has run.
    /// </summary>
    private int price;
    private OnGachaOffer? onClick;

    public LtPetGachaItem(QePetGachaType type, int count)
    {
        (this.type, this.count) = (type, count);
        priceText = Kit.Price(type == QePetGachaType.PgtHighClass ? Currency.Ruby : Currency.Mw);
        Node.Size(296, 168).Add(
            Kit.Card().Fill(),
            Kit.Row(
                new Node("Egg").Size(48).Add(GachaLooks.RestingEgg(type).Scaled(0.17f).CenterY(-18)),
                Kit.Heading($"pet.gacha.offer.{count}")).Top(12),
            Kit.PriceButton(null, priceText, OnClickGacha).Named($"Draw {count}").Size(264, 80).Bottom(18));
    }

    public void Display(OnGachaOffer onClick)
    {
        this.onClick = onClick;
        var variable = Service.rule.variable;
        // Five pets at 300 each make 1500. The class test matches the one that chose the currency,
        // so the two must change together.
        price = count * (type == QePetGachaType.PgtHighClass ? variable.PetGachaHighPrice : variable.PetGachaLowPrice);
        priceText.SetAmount(price);
    }

    public void OnClickGacha()
    {
        // Until Display has supplied a handler, a click does nothing, not even a sound.
        if (onClick == null)
            return;
        Service.sound.PlayEffect("click");
        onClick(type, count, price);
    }
}

namespace Wicklo.Game;

// One thing for sale: its name, its picture standing on the shelf, and its price on the shelf's front.
public abstract class Ware : Component
{
    public const float Height = 296;

    protected const float Wide = 208;
    protected const float Narrow = 156;

    // The picture stands clear of the amount below it.
    protected const float PictureSide = 122;
    protected const float PictureFoot = 122;

    protected readonly Label nameText = Kit.Small().Outlined();
    protected readonly Label amountText = Kit.Heading().Outlined().OneLine();
    protected readonly Image picture = Kit.Picture(PictureSide);
    protected readonly Image priceBox;

    // Off the shelf a ware is only on show, and its price does not look like a button.
    protected Ware(float width, ButtonKind kind, bool isOnShelf = true)
    {
        priceBox = isOnShelf ? new Image(Kit.Art($"button_{kind}")) : Kit.Bar();
        Node.Size(width, Height).Add(
            Kit.Icon("glow", 200).Tinted(Theme.goldInk.WithAlpha(0.45f)).Bottom(64),
            picture.Bottom(PictureFoot),
            nameText.FillX(2).Height(60).Top(-4),
            amountText.FillX().Height(44).Bottom(78),
            OnShelfFront(priceBox));
        if (isOnShelf)
            Node.Tappable(OnTap);
    }

    public Node animAnchor => picture.Node;

    public abstract void OnClickItem();

    // What takes the price's place once there is nothing left to buy.
    protected Image AddSoldOutBox(string key)
    {
        var box = OnShelfFront(Kit.Bar()).Inactive().Add(Kit.Small(key).OnDark().Strong().OneLine().Fill(8));
        Node.Add(box);
        return box;
    }

    protected T ShowAsPrice<T>(T price) where T : IElement
    {
        priceBox.Add(price.FillX(6).Height(48).CenterY(3));
        return price;
    }

    private static Image OnShelfFront(Image box) => box.FillX(4).Height(68).Bottom(10);

    private void OnTap()
    {
        Service.sound.PlayEffect("click");
        OnClickItem();
    }
}

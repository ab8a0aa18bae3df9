/*
 * Builds the minting popup: the ticket balance, a picture of the item becoming a token, three
 * state boxes and two links. The boxes are stacked in one column, and SetState in the other half
 * of the class keeps just one of them active.
 */
namespace Wicklo.Game;

public sealed partial class LtNftCookBox
{
    /// <summary>
    /// Shared by the three state boxes, so that each takes the same room when they change places.
    /// </summary>
    private const float StateHeight = 240;

    public LtNftCookBox() : base(0.7f)
    {
        var price = Kit.Price(Currency.Ticket);
        price.SetAmount(1);
        // Made ahead of the tree because the item cell fills it in, while the bar, not the cell,
        // holds it.
        var nameText = Kit.Heading().Highlighted().OneLine();

        Node.Add(Kit.Popup("nft.cook.title", Hide,
            Kit.Line("shop.my.tickets", new AssetOrmaBox()),
            Kit.Bar().Height(288).Add(
                Kit.Sunburst(256).At(152, 20),
                Kit.Icon("token", 168).At(152, 20),
                Kit.Icon("next", 64).At(-8, 20),
                itemIcon = new LtItemItem { itemNameText = nameText }.At(-152, 20),
                nameText.FillX(Theme.Margin).Height(48).Bottom(Theme.Gap)),
            readyBox = StateBox(
                Kit.Text("nft.cook.desc"),
                cookButton = Kit.PriceButton("nft.cook.button", price, () => OnClickToNFT().Forget()),
                lockButton = Kit.Button(null, () => { }, icon: "lock").Width(400)),
            cookBox = StateBox(Kit.Icon("hammer", 96), Kit.Heading("nft.cook.cooking")),
            resultBox = StateBox(Kit.Icon("check", 72), Kit.Heading("nft.cook.done").Toned(Theme.goodInk), Kit.Text("nft.cook.done.desc")),
            Kit.Divider(),
            Kit.Row(
                Kit.Button("menu.tokens", OnClickAllOrma, ButtonKind.Neutral, "token").Grow(),
                Kit.Button("menu.history", OnClickLog, ButtonKind.Neutral, "history").Grow())));
        // The lock button only tells the required level, so it takes no clicks.
        lockButton.Interactable = false;
    }

    private static Column StateBox(params IElement[] content) =>
        new Column { Spacing = Theme.Gap, Justify = Align.Center }.Height(StateHeight).Add(content);
}

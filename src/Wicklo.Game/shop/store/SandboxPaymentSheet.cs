/*
 * Asks whether to go through with a sandbox purchase. Ask builds a sheet for one product, opens it
 * on the push layer, waits until it is hidden, destroys it and returns the answer. Hiding it
 * without a tap on the buy button counts as a refusal.
 */
namespace Wicklo.Game;

// The sandbox store's question. It lies above the waiting panel, as the sheet of a real store would.
public sealed class SandboxPaymentSheet : ModalPopup
{
    private bool isAccepted;

    private SandboxPaymentSheet(StoreProduct product)
    {
        Label name, amount, price;
        Node.Add(Kit.Popup("shop.sandbox.title", Hide,
            Kit.Inset().Holding(Kit.Row(
                new Image(Market.PackPicture(product.id)).Size(176),
                Kit.Column(name = Kit.Heading(), amount = Kit.Text().Muted(), price = Kit.Title()).Grow())),
            Kit.Heading("shop.sandbox.free").Toned(Theme.goodInk),
            Kit.Text("shop.sandbox.note"),
            Kit.Row(Kit.Button("common.cancel", Hide, ButtonKind.Neutral), Kit.Button("shop.buy", OnClickBuy))));

        name.Text = StorePackItem.NameOf(product.id);
        amount.Text = $"x{Service.rule.shop[product.id].Ruby.Grouped()}";
        price.Text = product.localizedPrice;
    }

    public static async Task<bool> Ask(StoreProduct product)
    {
        var sheet = new SandboxPaymentSheet(product);
        Service.scene.pushLayer.Add(sheet);
        sheet.Open();
        await Wait.For(sheet.WaitForHide());
        sheet.Node.Destroy();
        return sheet.isAccepted;
    }

    private void OnClickBuy()
    {
        // A tap counts only while the sheet is shown, so buying after a cancel changes nothing,
        // and a second tap cannot undo an earlier yes.
        isAccepted |= isShown;
        Hide();
    }
}

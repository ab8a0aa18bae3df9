/*
 * Offers a knight for hire with portrait, description and price, or in simple mode shows only a
 * note that it is not hired. Display fills the offer and enables the button by the player's level;
 * OnClickHire checks the money, sends the request and then shows the result together with the
 * knight's story.
 */
namespace Wicklo.Game;

// Stands in for a knight who has not been hired.
public sealed class LtsKnightDetailLock : Component
{
    private const float StorySeconds = 2;

    private readonly bool simpleMode;
    private readonly Label nameText = Kit.Title();
    private readonly Label kntDescText = Kit.Text();
    private readonly KnightPortrait kntImage = new();
    private readonly PriceTag priceText = Kit.Price(Currency.Mw);
    private readonly Label description = Kit.Text().Strong().Toned(Theme.badInk);
    private readonly ThemedButton button;
    private QeKnightType knightType;

    public LtsKnightDetailLock(bool simpleMode)
    {
        this.simpleMode = simpleMode;
        button = Kit.PriceButton("knight.hire", priceText, () => OnClickHire().Forget());
        // In simple mode the button and labels exist but are not added to the tree, and Display
        // returns before touching them.
        Node.Add(simpleMode
            ? Kit.EmptyNote("lock", "knight.not.hired")
            : Kit.Column(
                new Node("Portrait").Height(544).Add(kntImage.Scaled(1.4f)),
                nameText,
                kntDescText,
                description,
                button).FillX(Theme.Margin));
    }

    public void Display(QeKnightType type)
    {
        if (simpleMode)
            return;
        knightType = type;
        var rule = Service.rule.knight[type];
        nameText.Text = KnightLooks.Nick(type);
        kntDescText.Text = KnightLooks.Description(type);
        priceText.SetAmount(rule.UnlockMw);
        // There is no hired knight to draw yet, so the portrait gets a bare one that carries only
        // its type, without weapon or pet.
        kntImage.Display(new() { type = type }, null, null);
        // Only the level decides here; a lack of money is answered on click with the purchase
        // alert.
        button.Interactable = Service.knight.me.player.level >= rule.Unlock;
        // The required level is shown only while the button is disabled.
        description.SetActive(!button.Interactable).Text = Service.sb.Get("hire.knight.desc", rule.Unlock);
    }

    public async Task OnClickHire()
    {
        // Copied so that price, request, popup and story concern the same knight even if Display
        // switches to another during the awaits.
        var type = knightType;
        if (Service.knight.me.player.mw < Service.rule.knight[type].UnlockMw)
        {
            await Service.scene.ShowAlertKey("common.not.enough.mw", AlertBoxType.Purchase);
            return;
        }
        if (await Service.knight.core.ReqHire(type) == null)
            return;
        // Not awaited, so the story starts without waiting for the popup to finish.
        Service.lobbyScene.knightHireBox.Display(type).Forget();
        await Wait.For(Service.lobbyScene.ShowStory(type.ToString(), StorySeconds));
    }
}

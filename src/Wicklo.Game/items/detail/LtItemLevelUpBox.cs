/*
 * Asks for confirmation of a level-up, sends the request and hands the answer to the result box.
 * Display keeps the item and its price, and the click uses both, so Display must come before any
 * attempt.
 */
namespace Wicklo.Game;

// Pays magic water for the chance to raise an item by one level.
public sealed partial class LtItemLevelUpBox : ModalPopup
{
    private readonly LtItemLvUpResultBox resultBox = new();
    private readonly LtItemItem itemIcon = new(184);
    private readonly PriceTag price = Kit.Price(Currency.Mw);
    private readonly Label fromLvText;
    private readonly Label toLvText;
    private readonly Label successRateText;
    private Item item = new();
    private int requiredMw;

    public IEnumerable<IElement> popups => [this, resultBox];

    public void Display(Item item, int required)
    {
        (this.item, requiredMw) = (item, required);
        Open();
        int toLevel = item.level + 1;
        itemIcon.Display(item, null, showSore: true);
        fromLvText.Text = item.level.ToString();
        toLvText.Text = toLevel.ToString();
        // The chance is stored with the level to be reached: an item at level 4 reads entry 5.
        successRateText.Text = Service.sb.Get("item.level.up.rate.success", Service.rule.itemLv[toLevel].Success);
        price.SetAmount(required);
    }

    private void OnClickLevelUp()
    {
        if (Bec.instance.Can())
            AsyncRunner.RunAsync(LevelUp());
    }

    private async Task LevelUp()
    {
        // The purse is checked first, and a shortfall means no request is sent. Without an answer
        // the popup stays open for another try.
        if (await Purse.HasMw(requiredMw) && await Service.knight.core.ReqLevelUpItem(item.id) is { } res)
        {
            Service.sound.PlayEffect(res.result == QeLvUpResult.LvSuccess ? "success" : "failure");
            resultBox.Display(res);
            Hide();
        }
    }
}

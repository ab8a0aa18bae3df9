/*
 * Fills its shelf from the magic water rules, and opens the confirm popup for a tapped pack if the
 * player holds enough rubies.
 */
namespace Wicklo.Game;

// The stall that trades rubies for magic water.
public sealed class LtShopMw : MarketStall
{
    private readonly LtShopConfirmPopup confirmPopup;
    private readonly List<LtShopMwItem> mwItems;

    public LtShopMw(LtShopConfirmPopup confirmPopup) : base(StallLook.water)
    {
        this.confirmPopup = confirmPopup;
        mwItems = Kit.Many(PlacesPerShelf, _ => new LtShopMwItem(item => OnClickMw(item).Forget()));
        Compose([mwItems]);
    }

    public void Display() => UpdateUI();

    public override void UpdateUI()
    {
        // Looks up the ids from 1 to the number of places. An id without a rule is skipped and
        // later packs move up: with rules 1 and 3, two wares show and the third place is hidden.
        List<int> ids = [.. Enumerable.Range(1, mwItems.Count).Where(Service.rule.mw.ContainsKey)];
        Stock(mwItems, ids, (item, id) => item.Display(Service.rule.mw[id]));
    }

    public async Task OnClickMw(LtShopMwItem item)
    {
        if (Service.account.me.ruby < item.rule.Ruby)
            await Service.scene.ShowAlertKey("common.not.enough.bean", AlertBoxType.Ok);
        else
            confirmPopup.Display(item.rule, item.animAnchor);
    }

    protected override void OnStart()
    {
        if (Service.ready)
            Display();
    }
}

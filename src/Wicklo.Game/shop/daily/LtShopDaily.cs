/*
 * Shows the offers of the current shop day and counts down to the next. Display reads them if none
 * are held yet; from then on the stall redraws from ShopService.dailyShop whenever the service
 * reports a change. Free magic water is collected straight from the stall, while a material goes
 * through the confirm popup. A routine begun in OnStart renews the countdown each second and reads
 * the shop again when the day has changed.
 */
namespace Wicklo.Game;

// The stall of the day: some free magic water and three materials.
public sealed class LtShopDaily : MarketStall
{
    private const int SecondsPerDay = 86_400;

    private readonly LtShopConfirmPopup purchaseBox;
    private readonly AssetMWBox assetMwBox;
    private readonly LtShopFreeMwItem mwBox;
    private readonly List<LtShopMatOnSale> matItems = Kit.Many(PlacesPerShelf, _ => new LtShopMatOnSale(isOnShelf: true));
    private readonly Label remainTimeText = Kit.Text().OnDark().Strong().OneLine();
    private Task? firstReading;

    public LtShopDaily(LtShopConfirmPopup purchaseBox, AssetMWBox assetMwBox) : base(StallLook.daily)
    {
        (this.purchaseBox, this.assetMwBox) = (purchaseBox, assetMwBox);
        mwBox = new(() => OnClickFreeMwGet().Forget());
        Compose(
            [[mwBox, .. matItems]],
            Kit.Pill(Theme.night).Size(208, 48).Add(Kit.Icon("clock", 52).Left(-4), remainTimeText.FillX(48, 12).Height(48)));
    }

    public async Task Display()
    {
        if (Service.shop.dailyShop == null)
        {
            // A showing that comes while the offers are on their way waits for them rather than asking again.
            if (firstReading is not { IsCompleted: false })
                firstReading = Service.shop.ReqGetDailyShop();
            await firstReading;
        }
        // Needed when the shop was already held, since then no shop event comes to redraw the
        // stall.
        UpdateUI();
    }

    public override void UpdateUI()
    {
        if (Service.shop.dailyShop is not { } shop)
            return;

        mwBox.SetActive(true).Display(shop);
        Stock(matItems, shop.materials, (item, offer) => item.Display(offer, mat => OnClickMatItem(mat).Forget()));
    }

    public void RefreshRemainText(int remainSec) => remainTimeText.Text = Service.time.GetRemainTimeTextHMS(remainSec);

    public async Task OnClickFreeMwGet()
    {
        // The pattern fails for a missing shop as well as for water already collected.
        if (Service.shop.dailyShop is not { mwReceived: false })
            return;

        assetMwBox.animAnchor = mwBox.animAnchor;
        await Service.shop.ReqCollectFreeMw();
        // An eased refresh uses the anchor up; this clears one that a failed request left behind.
        assetMwBox.animAnchor = null;
    }

    public async Task OnClickMatItem(MaterialOnSale mat)
    {
        var me = Service.knight.me;
        // Room is checked before stock, so a full inventory raises the alert even for a sold-out
        // material. With room to spare, a tap on a sold-out one does nothing.
        if (me.materials.Count >= me.GetRawMaterialInventorySize())
            await Service.scene.ShowAlertKey("rebirth.full.inventory", AlertBoxType.Ok);
        else if (mat.availableCount > 0)
            purchaseBox.Display(mat);
    }

    protected override void OnStart()
    {
        if (Service.ready)
            Service.scene.Run(UpdateRemainTime());
    }

    private IEnumerator<Wait> UpdateRemainTime()
    {
        // Starts out completed, so that the first change of day can be acted on at once.
        Task reading = Task.CompletedTask;
        while (true)
        {
            if (Service.shop.dailyShop is { } shop)
            {
                long age = Service.time.GetServerUnixTime() - shop.info.birth;
                long day = age / SecondsPerDay;
                // With an age of 90,000 seconds, day is 1 and 2 * 86,400 - 90,000 leaves 82,800.
                // Exactly on a day's boundary the text shows the full 86,400.
                RefreshRemainText((int)((day + 1) * SecondsPerDay - age));

                // A read lasts for as long as its retry alert is up, and further ones would queue theirs behind it.
                if (day != shop.round && reading.IsCompleted)
                {
                    reading = Service.shop.ReqGetDailyShop();
                    reading.Forget();
                }
            }
            yield return Wait.Seconds(1);
        }
    }
}

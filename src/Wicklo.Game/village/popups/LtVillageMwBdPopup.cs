/*
 * Shows the water held as a gauge, with the hourly yield and the capacity below it. RefreshUI
 * draws the two stat lines and restarts a routine that keeps gauge, label and button in step with
 * the amount. Collecting hides the popup once a result has come.
 */
namespace Wicklo.Game;

// The best well: what it holds, how fast it fills and how much fits in it.
public sealed class LtVillageMwBdPopup : LtMergeableBuildingPopup
{
    private const float UpdateSeconds = 5;

    private readonly BuildingStatLine product = new();
    private readonly BuildingStatLine storage = new();
    private readonly ThemedGauge fillGauge = Kit.Gauge();
    private readonly ThemedButton colletButton;
    private Routine? autoUpdate;

    public LtVillageMwBdPopup() => Compose(
        Kit.Inset().Holding(Kit.Row(
            Kit.Icon("mw", 64),
            fillGauge.Height(44).Grow(),
            colletButton = Kit.Button("village.collect", () => OnClickCollct().Forget()).Width(200))),
        Kit.Inset().Holding(product, storage),
        MergeRow(() => "VillageMw"));

    private Label mwAmountText => fillGauge.label;

    protected override void RefreshUI()
    {
        base.RefreshUI();
        product.Display("village.magicwater.hour", rule.Param2, prospect.Param2, lastRule.Param2);
        storage.Display("village.magicwater.full", rule.Param3, prospect.Param3, lastRule.Param3);
        Restart(ref autoUpdate, VillageKit.Every(UpdateSeconds, RefreshMw));
    }

    private void RefreshMw()
    {
        int amount = village.GetWaterHeld(rule);
        mwAmountText.Text = amount.Grouped();
        // Param3 is the capacity: 30 held out of 120 gives 0.25. Without the cast, integer
        // division would give 0 until the well is full.
        fillGauge.Value = (float)amount / rule.Param3;
        colletButton.Interactable = amount > 0;
    }

    private async Task OnClickCollct()
    {
        // Read afresh, since the button's state can be a few seconds old.
        if (village.GetWaterHeld(rule) == 0)
        {
            Service.scene.ShowToastAlertKey("village.msg.nocollectmw");
            return;
        }

        var mwBox = Service.lobbyScene.heading.mwBox;
        // The label serves as the water box's anchor just while the request runs, and is taken
        // away again even when no result comes.
        mwBox.animAnchor = mwAmountText.Node;
        var result = await Service.village.ReqCollectReward(building);
        mwBox.animAnchor = null;
        if (result != null)
            Hide();
    }
}

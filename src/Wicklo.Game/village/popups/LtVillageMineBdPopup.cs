/*
 * Shows the mining time, the odds at this level and the next, and a gauge that fills until the
 * load can be collected. RefreshUI draws the parts that depend on the level, then restarts a
 * routine that calls RefreshTime every few seconds. Collecting goes through VillageUIService,
 * which also shows the materials found.
 */
namespace Wicklo.Game;

// The best mine: how long a load takes, and what may be in it.
public sealed class LtVillageMineBdPopup : LtMergeableBuildingPopup
{
    private const float UpdateSeconds = 5;

    private readonly BuildingStatLine mining = new();
    private readonly BuildingOddsBox dropsFrom = new("village.odds.now");
    private readonly BuildingOddsBox dropsTo = new("village.odds.next");
    private readonly ThemedGauge timeGauge = Kit.Gauge(Theme.go);
    private readonly ThemedButton colletButton;
    private Routine? autoUpdate;

    public LtVillageMineBdPopup() => Compose(
        Kit.Inset().Holding(
            mining,
            Kit.Row(
                Kit.Icon("pickaxe", 64),
                timeGauge.Height(44).Grow(),
                colletButton = Kit.Button("village.collect", () => OnClickCollct().Forget()).Width(200))),
        dropsFrom,
        dropsTo,
        MergeRow(() => "VillageMine"));

    protected override void RefreshUI()
    {
        base.RefreshUI();
        mining.Display("village.mine.time", rule.Param2, prospect.Param2, lastRule.Param2, Service.sb.Get("common.min"));
        var next = building.GetNextRecipe();
        DisplayDropRate(dropsFrom, rule);
        // At the last level the box is hidden, and the current rule only fills the place of the
        // missing one.
        DisplayDropRate(dropsTo.SetActive(next != null), next ?? rule);
        Restart(ref autoUpdate, VillageKit.Every(UpdateSeconds, RefreshTime));
    }

    private static void DisplayDropRate(BuildingOddsBox box, QmRuleBuildingRecipe mine) => box.Display(mine.GetMineOdds()
        .Select(odds => (Pictures.Material(odds.Key), Service.rule.material[odds.Key].Grade, Wording.MaterialName(odds.Key), odds.Value)));

    private void RefreshTime()
    {
        int remain = village.GetRemainingSeconds(rule);
        // With a cooldown of 600 seconds and 150 left, the gauge stands at 0.75 and the label
        // reads (150 + 59) / 60 = 3 minutes.
        timeGauge.Value = 1 - (float)remain / rule.CooldownSeconds;

        // Refreshed every few seconds, so whole minutes, rounded up so that it never reads 0 before the load is there.
        timeGauge.label.Text = remain > 0 ? $"{(remain + 59) / 60}{Service.sb.Get("common.min")}" : "";
        colletButton.Interactable = remain == 0;
    }

    private async Task OnClickCollct()
    {
        // The 1 asks for room for one material. A full inventory or a failed request answers
        // false, and the popup stays open.
        if (isShown && await Service.villageUI.CollectMaterials(building, 1))
            Hide();
    }
}

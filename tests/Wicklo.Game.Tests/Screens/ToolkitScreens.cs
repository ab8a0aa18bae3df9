/*
 * Shows the toolkit's alerts, overlays, item cells, stat boxes, controls and result panel, each as
 * a named row checked through Table.Check. WithThings first gives the player the materials and
 * items that the cells and stat boxes draw from. Most helpers follow one pattern: build the
 * widgets, open them with InPopup, then fill them through local references. The class's Widgets
 * table shares InPopup and the same pattern.
 */
using Wicklo.Server.Players;

namespace Wicklo.Game.Tests;

public sealed partial class ToolkitScreens
{
    private static readonly ScreenTable Table = new("toolkit", WithThings)
    {
        { "alert", _ => Service.scene.ShowAlertKey("common.not.enough.mw", AlertBoxType.Purchase) },
        { "alert-long-error", ShowLongError },
        { "overlays", ShowOverlays },
        { "waiting", _ => Service.scene.ShowWaitingPanel() },
        { "address", _ => AddressPopup.Display($"{URL.instance.blockExplorer}/address/{URL.instance.contractAddress}", isFile: false) },
        { "reward", _ => OnTop(new LtRewardMwMaterialPopup()).Display(Text("common.mw"), 12500, [.. Service.knight.me.materials.Values]) },
        { "cells", _ => ShowCells() },
        { "stats", _ => ShowStats() },
        { "controls", _ => ShowControls() },
        { "result", ShowResult },
    };

    public static TheoryData<string> Names => Table.Names;

    /// <summary>
    /// A new list on each read, so slicing or indexing it leaves the player's own collection alone.
    /// </summary>
    private static List<Item> Items => [.. Service.knight.me.items.Values];

    [Theory]
    [MemberData(nameof(Names))]
    public void Opens(string name) => Table.Check(name);

    /// <summary>
    /// ShowCells reads items 0 to 7 and materials 0, 2 and 4, so granting fewer than eight items or
    /// five materials breaks it with an index out of range.
    /// </summary>
    private static void WithThings(Turn turn)
    {
        turn.GrantMaterials(1, 2, 24, 46, 68, 91);
        var items = turn.GrantItems(102, 602, 902, 204, 505, 107, 308, 109).Things;
        // The first three items are worn by the knight; the fourth stays off and gets some
        // experience.
        turn.Dress(QeKnightType.KtKnight, items[..3]);
        items[3].Exp = 50;
    }

    private static string Text(string key) => Service.sb.Get(key);

    // In a popup as the game opens one, over its black panel, which the page's hints and chat make way for.
    private static void InPopup(params IElement[] content) => OnTop(new WidgetPopup(content)).Display();

    /// <summary>
    /// The content is fixed when the popup is built, so callers keep references to the widgets they
    /// want to change later. Hide is handed to the frame as its closing action.
    /// </summary>
    private sealed class WidgetPopup : ModalPopup
    {
        public WidgetPopup(IElement[] content) => Node.Add(Kit.Popup("common.craft", Hide, content));

        public void Display() => Open();
    }

    // Whatever a proxy answers in place of the server, the alert keeps its button on the screen.
    private static void ShowLongError(GameHost game)
    {
        // The sentence has 40 characters with its trailing space, so 200 of them make a body of
        // 8,000, far more than an alert can show unclipped.
        using var proxy = new CannedServer(502, string.Concat(Enumerable.Repeat("The gateway could not reach the server. ", 200)));
        URL.instance.apiServerBaseUrl = proxy.Address;
        // The request is started without waiting for its end, and the next line runs the game
        // until the alert shows. The proxy has to live that long, which the using declaration sees
        // to.
        AsyncRunner.RunAsync(Service.knight.core.ReqStart());
        game.Until(game.Sees<CommonAlertBox>);
    }

    private static void ShowOverlays(GameHost game)
    {
        Service.scene.ShowPushAlert(Text("common.shop"), Text("error.code.500"));
        // The button is there to give the label a node to point at.
        Service.scene.ShowPointingLabel(Text("common.loading.failed"), 0, OnTop(Kit.IconButton("bag", () => { }).Left(24).Bottom(200)).Node, default);
        Service.scene.ShowToastAlertKey("common.not.enough.bean");
    }

    private static void ShowCells()
    {
        var cells = Kit.Many(8, _ => new LtCandidateItem(136));
        // Adding i to the weapon type gives three neighbouring item types, one per slot.
        var slots = Kit.Many(3, i => new LtEquipItem(QeItemType.ItWeapon + i, 136) { wornItems = Items[..3] });
        var materials = Kit.Many(4, _ => new LtRawMatItem(136));
        var tips = new CommonLoadingTips();
        InPopup(Kit.Grid(4, 136, 136, [.. cells, .. materials, .. slots]), tips);

        // Marks alternate, so cells 0, 2, 4 and 6 pass true and the others false. Cells 4 and 5
        // then get a state of their own on top.
        foreach (var (i, cell) in cells.Index())
            cell.Display(Items[i], null, showSore: i % 2 == 0);
        cells[4].SetNewActive(true);
        cells[5].ShowSelected();
        foreach (var (i, cell) in materials.Index())
        {
            // The first three cells take materials 0, 2 and 4, and the last gets null to show an
            // empty cell. Cell 0 has no selection box, cells 1 and 3 have an unticked one, and
            // cell 2 a ticked one.
            cell.Display(i < 3 ? Service.knight.me.materials.GetAt(i * 2).Value : null, null);
            cell.ShowSelectedBox(i > 0);
            cell.SetSelected(i == 2);
        }
        // The third slot is left as it was built, to show it beside a filled one.
        slots[0].Display(Items[0], null);
        slots[1].ShowMore();
        tips.SetState(LoadingTipState.WaitRelease);
    }

    private static void ShowStats()
    {
        var (stats, ranges, comparison) = (new LtItemStat { showUpgradeStat = true }, new LtItemStatRangeBox(), new LtsEquipStat());
        InPopup(Kit.Inset().Holding(stats), Kit.Inset().Holding(ranges), Kit.Card().Holding(comparison));
        stats.Display(Items[3], seton: false);
        ranges.Display(Items[7]);
        comparison.Display(Items[3], Items[5], setOn: true);
    }

    private static void ShowControls()
    {
        // These three are kept in locals because their amount, value and state are set after the
        // popup has opened; the other controls need no change.
        var (price, gauge, disabled) = (Kit.Price(Currency.Ruby), Kit.Gauge(), Kit.Button("common.later", () => { }));
        InPopup(
            Kit.Row(Kit.Button("common.ok", () => { }, icon: "check"), Kit.Button("common.cancel", () => { }, ButtonKind.Danger), Kit.IconButton("info", () => { })),
            Kit.Row(disabled, Kit.Button("common.shop", () => { }, ButtonKind.Night)),
            Kit.PriceButton("common.craft", price, () => { }),
            Kit.Divider(),
            Kit.Line("common.version", Kit.Text("common.ok").Strong(), "star"),
            gauge,
            Kit.Check("common.confirm"),
            Kit.EmptyNote("bag", "loading.tip.wait.loaded"));
        price.SetAmount(1_250_000);
        (gauge.Value, gauge.label.Text) = (0.6f, "6/10");
        disabled.Interactable = false;
    }

    private static void ShowResult(GameHost game)
    {
        // Show only supplies the routine; Run plays it on the panel, and Settle lets it come to
        // rest before the check.
        var panel = OnTop(new SampleResult()).SetActive(true);
        panel.Run(panel.Show());
        game.Settle();
    }

    private sealed class SampleResult : LtResultPanelBase
    {
        public SampleResult()
        {
            var (prize, attack, health) = (new PictureCell(240), new LvUpStatValue(), new LvUpStatValue());
            // Compose places the cells in the panel first, and they are filled afterwards.
            Compose("common.craft", prize, attack, health);
            prize.ShowItem(107);
            attack.Display(QeStatType.StAttack, 25);
            health.Display(QeStatType.StHp, 120);
        }
    }
}

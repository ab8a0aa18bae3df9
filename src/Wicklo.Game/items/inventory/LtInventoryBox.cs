/*
 * Hosts the inventory pages and keeps badges, currency boxes and the tutorial label current.
 * Display asks for fresh items if the last request is old enough, offers the crafting tutorial
 * when needed, and then opens the page and refreshes what surrounds it. While enabled, the sheet
 * refreshes on item, material, knight and player events.
 */
namespace Wicklo.Game;

// The bottom sheet of materials, items and the three knights.
public sealed partial class LtInventoryBox : PagedSheet
{
    private const int MaterialsTab = (int)LtBattlePopupTab.Material;
    private const int ItemsTab = (int)LtBattlePopupTab.Item;
    private const int ItemRefreshSeconds = 180;

    private readonly AssetMWBox mwBox = new();
    private readonly AssetRubyBox rubyBox = new();
    private readonly LtCraftPopup craftPopup = new();
    private readonly LtMatMergePopup mergePopup;
    private long lastItemUpdate;

    public IEnumerable<IElement> popups => [craftPopup, mergePopup];

    public override void Display(int index)
    {
        RefreshItemsIfDue();
        if (Service.tutorial.NeedTutorialCraft())
            DisplayCraftTutorialPopup();
        base.Display(index);
        RefreshUI();
        mwBox.Refresh(easing: false);
        rubyBox.Refresh(easing: false);
    }

    public override void ShowTab(int tabIdx)
    {
        // Uses the tab being opened, so the label vanishes as soon as the items tab is chosen.
        UpdateLabel(tabIdx);
        base.ShowTab(tabIdx);
    }

    protected override void OnPageSettled(int index) => UpdateLabel(index);

    protected override void OnEnable()
    {
        base.OnEnable();
        var events = Service.knight.em;
        events.onItemUpdate += RefreshUI;
        events.onMaterialUpdate += RefreshUI;
        events.onKnightUpdate += RefreshUI;
        events.onPlayerUpdate += RefreshUI;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var events = Service.knight.em;
        events.onItemUpdate -= RefreshUI;
        events.onMaterialUpdate -= RefreshUI;
        events.onKnightUpdate -= RefreshUI;
        events.onPlayerUpdate -= RefreshUI;
    }

    private void RefreshItemsIfDue()
    {
        long now = Service.time.GetServerUnixTime();
        // After a refresh at second 1000, one at 1180 is still skipped and one at 1181 goes
        // through. The field starts at 0, so the first Display refreshes.
        if (now - lastItemUpdate <= ItemRefreshSeconds)
            return;
        // Stamped before the request is sent, so reopening the sheet meanwhile does not send a
        // second one.
        lastItemUpdate = now;
        AsyncRunner.RunAsync(Service.knight.core.RefreshItem(0));
    }
}

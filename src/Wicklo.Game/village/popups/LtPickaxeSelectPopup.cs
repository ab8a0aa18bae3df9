/*
 * Lets the player choose which pickaxes to spend on an obstacle. Display empties the choice, hides
 * the craft panel and fills the grid with free pickaxes and placeholders for craftable ones. Taps
 * then change selectedItem, from which RefreshChoice draws the damage preview and enables the use
 * button. Crafting runs in its own panel, which takes the place of the choice, and a finished
 * pickaxe joins the selection. While the popup is enabled, each item update rebuilds the list and
 * reloads the popup.
 */
namespace Wicklo.Game;

// An obstacle, and the pickaxes that the player has or could craft to dig it away.
public sealed partial class LtPickaxeSelectPopup : LtBuildingPopupBase
{
    // Any id but the 0 of a craftable item.
    private const int SampleId = 999999;

    private readonly Slider3 hpGauge = new(Theme.danger, Theme.spend);
    private readonly PriceTag rewardText = Kit.Price(Currency.Mw);
    private readonly List<LtItemItem> pickaxeBookItem = Kit.Many(BuildingRules.Pickaxes.Count, _ => new LtItemItem());
    private readonly HashSet<Item> selectedItem = [];
    private readonly CandidateGrid listView;
    private readonly Image noPickaxeBox;
    private readonly Column choiceBox;
    private readonly ThemedButton useButton;
    private readonly LtEquipPopupCraft craftPanel;

    protected override string descKey => "village.dig.desc";

    private static VillageUtil util => Service.village.util;

    public override void Display(Building shown)
    {
        // Emptied first, so that pickaxes chosen for one obstacle do not count towards the next.
        selectedItem.Clear();
        base.Display(shown);
        ShowCraftPanel(false);
        SetPickaxeListView();
    }

    protected override void OnEnable() => Service.knight.em.onItemUpdate += OnItemUpdate;

    protected override void OnDisable()
    {
        base.OnDisable();
        Service.knight.em.onItemUpdate -= OnItemUpdate;
    }

    protected override void RefreshUI()
    {
        base.RefreshUI();
        rewardText.SetAmount(rule.Mw);
        RefreshChoice(easing: false);
    }

    private static bool IsPickaxe(Item item) => util.pickaxes.Contains(item.code);

    private void OnItemUpdate()
    {
        SetPickaxeListView();
        Reload();
    }

    private void ShowCraftPanel(bool show)
    {
        craftPanel.SetActive(show);
        choiceBox.SetActive(!show);
    }

    private void SetPickaxeListView()
    {
        // Owned pickaxes must be off every knight and not in minting. Crafts become placeholder
        // items first, because IsPickaxe looks at an item's code.
        List<Item> rangeItemList =
        [
            .. Service.knight.me.items.Values.Where(item => IsPickaxe(item) && item.knight == QeKnightType.KtNone && !item.IsMinting()),
            .. Service.knight.im.GetAvilableCrafts(Service.knight.me, QeKnightType.KtKnight, QeItemType.ItWeapon, QeItemGrade.IgNone)
                .Select(craft => Crafting.Placeholder(craft.rule.Code)).Where(IsPickaxe),
        ];
        // Drops chosen pickaxes that have left the list, so that their ids are not sent with the
        // next use.
        selectedItem.IntersectWith(rangeItemList);
        listView.SetActive(rangeItemList.Count > 0).Display(rangeItemList);
        noPickaxeBox.SetActive(rangeItemList.Count == 0);
        foreach (var (cell, code) in pickaxeBookItem.Zip(util.pickaxes))
            cell.Display(new(SampleId, code, QeKnightType.KtNone, 1, 0, 0), _ => Service.lobbyScene.ShowItemBook(Service.rule.item[code]));
    }

    private void RefreshChoice(bool easing)
    {
        // With 50 hp left and 30 damage chosen, the third value is 20; with 80 damage it is 0
        // rather than -30.
        hpGauge.SetValue(rule.Hp, building.hp, Math.Max(0, building.hp - util.GetSelectPickaxesDamage(selectedItem)), easing);
        useButton.Interactable = selectedItem.Count > 0;
        listView.RefreshMarks();
    }

    private void OnClickItem(Item item)
    {
        // An id of 0 marks a placeholder. Returning early keeps placeholders out of selectedItem,
        // whose ids go into the removal request.
        if (item.id == 0)
        {
            ShowCraftPanel(true);
            craftPanel.Display(Service.rule.item[item.code], (code, ids) => CraftItem(code, ids).Forget());
            return;
        }

        // Remove answers false for an item that was not chosen, so one tap selects and the next
        // deselects.
        if (!selectedItem.Remove(item))
            selectedItem.Add(item);
        RefreshChoice(easing: true);
    }

    private async Task CraftItem(int code, List<int> rawMaterialIds)
    {
        // Without a crafted item the craft panel stays open and the selection is left alone.
        if (await Crafting.Craft(code, rawMaterialIds) is not { } item)
            return;

        ShowCraftPanel(false);
        Service.scene.ShowToastAlert(Crafting.DoneText(code));
        selectedItem.Add(item);
        RefreshChoice(easing: false);
    }

    // The reply's item update has already taken the used pickaxes off the list. Only a cleared obstacle pays water.
    private async Task OnClickUsePickaxe()
    {
        List<int> ids = [.. selectedItem.Select(item => item.id)];
        if (await Service.village.ReqRemoveBd(building.id, building.pos, ids) is not { } result)
            return;

        if (result.rewardMw > 0)
            Hide();
        // Where no water was paid the popup stays open, and the next blow starts from an empty
        // choice.
        selectedItem.Clear();
        Reload();
    }
}

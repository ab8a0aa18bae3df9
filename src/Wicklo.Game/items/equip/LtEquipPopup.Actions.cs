/*
 * Handles the clicks of the equipment popup. A tap on a candidate means one of three things: in
 * merge mode it toggles an ingredient, on a placeholder it opens the craft panel, and otherwise it
 * chooses the item to equip. Requests run in the background, and the popup closes only after a
 * successful equip.
 */
namespace Wicklo.Game;

public sealed partial class LtEquipPopup
{
    private static void OnClickItem(LtItemItem cell)
    {
        if (cell.item == null)
            return;
        Service.sound.PlayEffect("click");
        Service.lobbyScene.ShowItemDetail(Service.account.me.uid, cell.item);
    }

    private void OnClickTab(string key) => SetMode(key == nameof(Mode.Equip) ? Mode.Equip : Mode.Merge, ease: true);

    private void OnClickCandiateItem(Item item)
    {
        if (mode == Mode.Merge)
        {
            AsyncRunner.RunAsync(ToggleIngredient(item));
        }
        else if (item.id == 0)
        {
            // An id of 0 marks a recipe rather than an owned item. The craft panel takes the place
            // of the candidates until OnClickHideCraft swaps them back.
            candidateBox.SetActive(false);
            craftPanel.Display(Service.rule.item[item.code], (code, ids) => AsyncRunner.RunAsync(CraftItem(code, ids)));
        }
        else
        {
            chosenId = item.id;
            RefreshUI();
            Service.sound.PlayEffect("click");
        }
    }

    private void OnClickHideCraft()
    {
        craftPanel.Hide();
        candidateBox.SetActive(true);
    }

    private void OnClickEquip()
    {
        if (!Bec.instance.Can() || toItem is not { } item)
            return;
        // The candidate list does not filter by level, so a knight below the item's minimum is
        // turned away here with a toast.
        if (me.knights[kntType].level < Service.rule.item[item.code].MinLevel)
            Service.scene.ShowToastAlertKey("lobby.equip.insufficient.level");
        else
            AsyncRunner.RunAsync(Equip(item));
    }

    private void OnClickDetach()
    {
        if (Bec.instance.Can() && fromItem is { } worn)
            AsyncRunner.RunAsync(Service.knight.core.ReqDetach(worn));
    }

    private void OnClickSynthesis()
    {
        if (Bec.instance.Can() && fromItem is { } worn)
            AsyncRunner.RunAsync(synthesis.FeedTo(worn));
    }

    private void OnClickLevelUp()
    {
        Service.sound.PlayEffect("click");
        if (fromItem is { } worn)
            levelUpBox.Display(worn, worn.LevelUpPrice());
    }

    private async Task ToggleIngredient(Item item)
    {
        if (fromItem is { } worn)
            await synthesis.Toggle(worn, item);
        // The candidates are the same after a toggle, so only the choice and the marks are
        // redrawn.
        RefreshChoice();
    }

    private async Task Equip(Item item)
    {
        if (await Service.knight.core.ReqEquip(kntType, item) != null)
            Hide();
    }

    private async Task CraftItem(int code, List<int> rawMaterialIds)
    {
        if (await Crafting.Craft(code, rawMaterialIds) is not { } item)
            return;
        Service.scene.ShowToastAlert(Crafting.DoneText(code));
        // The new item becomes the choice before the redraw, so it appears on the right, ready to
        // be equipped.
        chosenId = item.id;
        OnClickHideCraft();
        RefreshUI();
    }
}

namespace Wicklo.Game;

public delegate void CraftAction(int code, List<int> rawMaterialIds);

// What every screen that crafts has in common.
public static class Crafting
{
    private const float FanfareShare = 0.7f;
    private const float FlashSeconds = 0.5f;
    private const float StorySeconds = 1.5f;

    // Stands in a list for an item that could be crafted.
    public static Item Placeholder(int code) => new(0, code, QeKnightType.KtNone, 1, 0, 0);

    // One for each recipe that can be crafted now, the hardest first. None lets any knight or slot through.
    public static List<Item> Placeholders(QeKnightType knight = QeKnightType.KtNone, QeItemType type = QeItemType.ItNone) =>
        [.. Service.knight.im.GetAvilableCrafts(Service.knight.me, knight, type, QeItemGrade.IgNone)
            .OrderByDescending(craft => craft.rule.Rarity)
            .Select(craft => Placeholder(craft.rule.Code))];

    public static string DoneText(int code) => Service.sb.Get("lobby.craft.done", Wording.ItemName(code));

    // Completes after the flash and the item's story. Null means that nothing was made and the player has been told why.
    public static async Task<Item?> Craft(int code, List<int> rawMaterialIds)
    {
        var me = Service.knight.me;
        if (me.items.Count >= Service.knight.GetItemInventorySize(me))
        {
            await Service.scene.ShowAlertKey("full.inventory", AlertBoxType.Ok);
            return null;
        }
        if (await Service.knight.core.ReqCraft(code, [.. rawMaterialIds.Order()]) is not { } item)
            return null;

        Service.sound.PlayEffectAndMuteBGM("magic2", FanfareShare);
        _ = Service.scene.Run(Service.lobbyScene.Blink(FlashSeconds, Color.White));
        await Wait.Seconds(FlashSeconds);
        if (Service.story.GetItemStoryKey(code) is { } story && !Service.story.IsReadStory(story))
            await Wait.For(Service.lobbyScene.ShowStory(story, StorySeconds));
        return item;
    }

    // The new item's detail takes the place of the popup it was crafted from.
    public static async Task CraftAndShow(IPopupPanel popup, int code, List<int> rawMaterialIds)
    {
        if (await Craft(code, rawMaterialIds) is not { } item)
            return;
        popup.Hide();
        Service.lobbyScene.ShowItemDetail(Service.account.me.uid, item);
        Service.scene.ShowToastAlert(DoneText(code));
    }
}

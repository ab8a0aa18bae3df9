/*
 * Sends the item actions and merges their replies: craft, melt, merge, level up, equip and detach.
 * Inventory changes are made on the model before the events, and RefreshStats runs where a change
 * affects the fight. Release, MergeLevelUp and MergeOutfit hold the steps shared with pets, and
 * take the inventory event to fire as an argument.
 */
namespace Wicklo.Game;

public sealed partial class KnightServiceCore
{
    public async Task<Item?> ReqCraft(int code, List<int> ingredients)
    {
        if (await api.Post<ResCraft>(url.apiItemCraft, new { code, ingredients }) is not { } res)
            return null;

        me.RemoveMaterials(ingredients);
        me.AddItem(res.item);
        // Looked up again by id, so that the caller gets the very object that the model holds.
        var item = me.items[res.item.id];
        unreadItem.Add(item.id);
        em.FireItemUpdate(GetMyUID());
        em.FireMaterialUpdate(GetMyUID());
        em.FirePlayerUpdate(GetMyUID());
        if (res.newItem)
        {
            me.itemBook.AddBook(item.code);
            em.FireItemBookUpdate();
        }
        return item;
    }

    /// <summary>
    /// The list is sent and then used again to remove the items, so the caller must not change it
    /// until the task completes.
    /// </summary>
    public Task<ResMelt?> ReqMeltItem(List<int> ids) => OnReply(api.Post<ResMelt>(url.apiItemMelt, new { ids }), res =>
    {
        me.player.mw = res.totalMw;
        me.RemoveItems(ids);
        em.FireItemUpdate(GetMyUID());
        em.FirePlayerUpdate(GetMyUID());
    });

    /// <summary>
    /// The target survives with new values while the ingredients go. A reply about another item is
    /// not accepted.
    /// </summary>
    public Task<Item?> ReqMergeItem(int target, List<int> ingredients) =>
        OnReply(api.Post<Item>(url.apiItemMerge, new { target, ingredients }, accept: item => item.id == target), item =>
        {
            me.RemoveItems(ingredients);
            me.UpdateItem(item);
            RefreshStats();
            em.FireItemUpdate(GetMyUID());
        });

    public Task<ResItemLevelUp?> ReqLevelUpItem(int target) =>
        OnReply(api.Post<ResItemLevelUp>(URL.Format(url.apiItemLevelUp, target)), res =>
        {
            me.UpdateItem(res.item);
            MergeLevelUp(res, em.FireItemUpdate);
        });

    /// <summary>
    /// The item passed in is changed directly, so it must be the one held in me.items and not a
    /// clone.
    /// </summary>
    public Task<ResEquipItem?> ReqEquip(QeKnightType kntType, Item item) =>
        OnReply(api.Post<ResEquipItem>(url.apiKnightEquip, new { knight = kntType, itemId = item.id }), res =>
        {
            item.knight = kntType;
            Release(me.items, res.detached);
            MergeOutfit(res, em.FireItemUpdate);
        });

    public Task<ResEquipItem?> ReqDetach(Item item) => OnReply(api.Post<ResEquipItem>(URL.Format(url.apiKnightDetach, item.id)), res =>
    {
        item.knight = QeKnightType.KtNone;
        MergeOutfit(res, em.FireItemUpdate);
    });

    // These three serve items and pets alike.
    private static void Release<T>(OrderedDictionary<int, T> held, int id) where T : RolledPossession
    {
        if (id > 0 && held.TryGetValue(id, out var released))
            released.knight = QeKnightType.KtNone;
    }

    private void MergeLevelUp(ResLevelUpAttempt res, Action<long> fireInventoryUpdate)
    {
        MergeParty(res);
        // Set after MergeParty, so that totalMw stands whatever the merged player brought.
        me.player.mw = res.totalMw;
        RefreshStats();
        fireInventoryUpdate(GetMyUID());
        em.FirePlayerUpdate(GetMyUID());
    }

    /// <summary>
    /// Callers change the knight of the item or pet first, so that the handlers fired here see who
    /// wears what.
    /// </summary>
    private void MergeOutfit(ResParty res, Action<long> fireInventoryUpdate)
    {
        MergeParty(res);
        RefreshStats();
        em.FireKnightUpdate();
        fireInventoryUpdate(GetMyUID());
    }
}

namespace Wicklo.Game;

// The copies that the player has picked to feed to an item.
public sealed class Synthesis
{
    private readonly HashSet<Item> ingredients = [];

    public Item? lastPicked { get; private set; }

    public bool hasIngredients => ingredients.Count > 0;

    public int exp => ingredients.Sum(item => item.exp);

    public static List<Item> CandidatesFor(Item? target) =>
        target == null ? [] : Service.knight.im.GetItemsFor(Service.knight.me, target.code, target.id);

    public bool Contains(Item item) => ingredients.Contains(item);

    public void Clear() => KeepOnly([]);

    // What is no longer on offer must not be destroyed unseen.
    public void KeepOnly(List<Item> candidates)
    {
        ingredients.IntersectWith(candidates);
        if (lastPicked != null && !Contains(lastPicked))
            lastPicked = null;
    }

    // A copy that scores higher than the target is only picked once the player has agreed to lose it.
    public async Task Toggle(Item target, Item item)
    {
        if (ingredients.Remove(item))
        {
            lastPicked = null;
        }
        else if (item.Score() <= target.Score()
            || await Service.scene.ShowAlertKey("item.synthesis.warn.score", AlertBoxType.YesNo) == AlertBoxResult.Yes)
        {
            ingredients.Add(lastPicked = item);
        }
    }

    public async Task FeedTo(Item target)
    {
        if (await Service.knight.core.ReqMergeItem(target.id, [.. ingredients.Select(item => item.id).Order()]) != null)
            Service.scene.ShowToastAlertKey("item.sts.done");
    }
}

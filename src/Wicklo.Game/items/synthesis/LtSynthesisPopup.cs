/*
 * The popup shows the target beside the copy picked last, and Synthesis keeps the picks. UpdateUI
 * reloads the candidates on opening and on item updates, while a click only runs
 * RefreshIngredients. Closing the popup clears the picks.
 */
namespace Wicklo.Game;

// Feeds an item with copies of itself.
public sealed partial class LtSynthesisPopup : ModalPopup
{
    private readonly Synthesis synthesis = new();
    private readonly ComparedItem from = new();
    private readonly ComparedItem to = new();
    private readonly Slider3 slider = new();
    private readonly CandidateGrid grid;
    private readonly ThemedButton synthesisButton;
    private Item fromItem = new();

    /// <summary>
    /// An item that no knight wears has no set, so the knight's equipment is not looked up.
    /// </summary>
    private bool isSetOn => fromItem.knight != QeKnightType.KtNone
        && Service.knight.im.IsSetOn([.. Service.knight.me.GetKnightEquips(fromItem.knight).Values]);

    public void Display(Item item)
    {
        fromItem = item;
        Open();
        to.SetHint("item.synthesis.hint");
        UpdateUI();
    }

    protected override void OnEnable() => Service.knight.em.onItemUpdate += UpdateUI;

    protected override void OnDisable()
    {
        Service.knight.em.onItemUpdate -= UpdateUI;
        synthesis.Clear();
        base.OnDisable();
    }

    private void UpdateUI()
    {
        from.Display(fromItem, fromItem, isSetOn);
        var candidates = Synthesis.CandidatesFor(fromItem);
        // Picks that are gone must be dropped before the grid draws its marks and the experience
        // is summed.
        synthesis.KeepOnly(candidates);
        grid.Display(candidates);
        RefreshIngredients(easing: false);
    }

    private void RefreshIngredients(bool easing)
    {
        grid.RefreshMarks();
        to.Display(synthesis.lastPicked, fromItem, isSetOn);
        synthesisButton.Interactable = synthesis.hasIngredients;
        // At the top level there is no next entry, so the index is capped: with a maximum of 10,
        // an item at level 10 uses entry 10, not 11.
        int total = Service.rule.itemLv[Math.Min(fromItem.level + 1, Service.rule.maxItemLv)].Count;
        slider.SetValue(total, fromItem.exp, fromItem.exp + synthesis.exp, easing);
    }

    private async Task Toggle(Item item)
    {
        // May wait for the player's answer to a warning, so the refresh has to follow it.
        await synthesis.Toggle(fromItem, item);
        RefreshIngredients(easing: true);
    }

    private void OnClickSynthesis()
    {
        if (Bec.instance.Can())
            AsyncRunner.RunAsync(SynthesisItem());
    }

    private async Task SynthesisItem()
    {
        await synthesis.FeedTo(fromItem);
        // Closes after the request whether or not it brought a reply; the toast depends on the
        // reply.
        Hide();
    }
}

/*
 * ShowEntry fills every part of the popup from the current rule and hides those that do not apply.
 * Both the main icon and the set members are drawn by ShowSample, grey until collected. Tapping a
 * set member makes it the current rule, and the whole popup is drawn again for it.
 */
namespace Wicklo.Game;

// What the rule of an item promises: its stats, its recipe, its set and its story.
public sealed partial class LtItemBookPopup : BookPopup<QmRuleItem>
{
    private const float LockedStoryAlpha = 0.5f;

    private readonly LtItemItem itemIcon = new();
    private readonly LtItemStatRangeBox itemStatRangeBox = new();
    private readonly Label minLevelText;
    private readonly Label rarityText;
    private readonly RecipeSlots recipeMats = new(88);
    private readonly Column recipeBox;
    private readonly Label supportDesc;
    private readonly Column setBox;
    private readonly List<LtItemItem> setItems = Kit.Many(RuleTables.FullSetSize, _ => new LtItemItem(112));
    private readonly LtItemSponsorBox sponsorBox = new();
    private readonly ThemedButton storyButton;
    private readonly AlphaGroup storyFade = new();

    protected override Book book => me.itemBook;

    /// <summary>
    /// Worked out from rule at each read, so the reward and the collected state follow a switch to
    /// another set member.
    /// </summary>
    protected override (int code, QeRewardType type, int amount) offer => (rule.Code, rule.RewardType, rule.Reward);

    protected override Task<ResBookReward?> ReqReward(int code) => Service.knight.core.ReqItemBookReward(code);

    protected override void ShowEntry()
    {
        itemStatRangeBox.Display(rule);
        ShowSample(itemIcon, rule, null, showScore: true);
        minLevelText.Text = Service.sb.Get("item.level.limit", rule.MinLevel);
        // A rarity of 0 reads as uncraftable, while 3 reads as difficulty 3.
        rarityText.Text = rule.Rarity < 1 ? Service.sb.Get("lobby.book.uncraftable") : Service.sb.Get("lobby.book.difficulty", rule.Rarity);
        typeIcon.Sprite = Pictures.ItemType(rule.SubType);
        typeText.Text = Service.sb.Get($"item.sub.type.{rule.SubType}");
        gradeText.Text = Wording.GradeName(rule.Grade);
        recipeBox.SetActive(rule.GetIngredients().Any());
        recipeMats.Display(rule, RecipeSlots.ShowInBook, book: me.materialBook);
        supportDesc.SetActive(Service.rule.IsSupporterItem(rule.Code));
        sponsorBox.Display(rule);
        // An item without a story has no button. One with a story shows it at half strength, and
        // it cannot be pressed until the item is collected.
        storyButton.SetActive(Service.story.GetItemStoryKey(rule.Code) != null).Interactable = isInBook;
        storyFade.Alpha = isInBook ? 1 : LockedStoryAlpha;
        ShowSet();
    }

    private void ShowSet()
    {
        setBox.SetActive(rule.Setid != 0);
        // Set id 0 means no set; the empty list then switches every cell off.
        var members = rule.Setid == 0 ? [] : Service.rule.GetSetItems(rule.Setid);
        foreach (var (i, cell) in setItems.Index())
        {
            // SetActive returns the cell, so the test reads the state just set and members is not
            // indexed past its end. With three members, cells 0 to 2 are drawn and the rest are
            // hidden. The handler calls UpdateUI, not Display, because the popup is already open.
            if (cell.SetActive(i < members.Count).Node.Active)
                ShowSample(cell, members[i], _ => UpdateUI(members[i]), showScore: false);
        }
    }

    private void ShowSample(LtItemItem cell, QmRuleItem item, Action<LtItemItem>? onClick, bool showScore)
    {
        // The cell draws an Item, not a rule, so one is made here from the rule's code.
        cell.Display(new(1, item.Code, QeKnightType.KtNone, 1, 0, 0), onClick, showScore);
        cell.SetGray(!book.IsInBook(item.Code));
    }

    private void OnClickStory()
    {
        // The key is looked up at the press, so it belongs to the rule now shown, and without one
        // nothing runs.
        if (Service.story.GetItemStoryKey(rule.Code) is { } key)
            Service.scene.RunOnce(Service.lobbyScene.ShowStory(key, 0));
    }
}

/*
 * Shows one item of any player and redraws it whenever the item event fires. Display stores the
 * owner's uid, opens the popup, fills it through UpdateUI and then selects the stats tab without
 * easing. The rule, the owner's data and the ownership test are computed from the item and uid
 * fields on each use, so those fields must be set before anything is drawn. The set box belongs to
 * the stats tab, so both UpdateUI and ShowTab decide anew whether it is visible.
 */
namespace Wicklo.Game;

// One item, whoever owns it: its stats, its set, its recipe, and what can be done with it.
public sealed partial class LtItemDetailPanel : ModalPopup
{
    private const string StatsTab = "Stats";
    private const string RangeTab = "Range";
    private const float LineHeight = LtItemStatValue.Height + 4;
    private const float SetHeight = 100;

    private readonly LtItemLevelUpBox levelUpBox = new();
    private readonly LtSynthesisPopup synthesisPopup = new();
    private readonly LtItemItem itemIcon = new(184);
    private readonly LtItemStat itemStat = new() { key = StatsTab, displayMinLevel = false };
    private readonly LtItemStatRangeBox itemStatRangeBox = new() { key = RangeTab };
    private readonly ItemSetBox setBox;
    private readonly RecipeSlots recipe = new(88);
    private readonly PriceTag lvUpCost = Kit.Price(Currency.Mw);
    private readonly List<LobbySubTabButton> tabButtons;
    private readonly Image tabPages;
    private readonly Image typeIcon;
    private readonly Label subTypeText;
    private readonly Label itemLevel;
    private readonly Label itemMinLevel;
    private readonly Column recipeBox;
    private readonly Label supportDesc;
    private readonly Row mineBottomButtons;
    private readonly Row othersBottomButtons;
    private readonly Row nftButtons;
    private readonly ThemedButton btnSynthesis;
    private readonly ThemedButton btnLevelUp;
    private readonly ThemedButton btnDetach;
    private readonly ThemedButton btnNft;
    private readonly ThemedButton storyButton;
    private Item item = new();
    private long uid;
    private string currentTab = StatsTab;

    /// <summary>
    /// Popups this panel can open, the level-up box bringing its own result box along.
    /// </summary>
    public IEnumerable<IElement> popups => [synthesisPopup, .. levelUpBox.popups];

    private QmRuleItem rule => Service.rule.item[item.code];

    private PlayerData pd => Service.knight.core.GetPlayerData(uid);

    private bool isMine => uid == Service.account.me.uid;

    public void Display(long uid, Item item)
    {
        this.uid = uid;
        Open();
        UpdateUI(item);
        ShowTab(StatsTab, ease: false);
    }

    protected override void OnEnable() => Service.knight.em.onItemUpdate += OnItemUpdate;

    protected override void OnDisable()
    {
        Service.knight.em.onItemUpdate -= OnItemUpdate;
        base.OnDisable();
    }

    /// <summary>
    /// Redraws the item already held, keeping the current tab.
    /// </summary>
    private void OnItemUpdate() => UpdateUI(item);

    private void UpdateUI(Item shown)
    {
        // Comes first because the rule property reads this field; a later assignment would mix the
        // new item with the old item's rule.
        item = shown;
        itemIcon.Display(item, null, showSore: true);
        subTypeText.Text = Service.sb.Get($"item.sub.type.{rule.SubType}");
        typeIcon.Sprite = Pictures.ItemType(rule.SubType);
        itemLevel.Text = Service.sb.Get("item.level.value", item.level);
        itemMinLevel.Text = Service.sb.Get("item.level.limit", rule.MinLevel);
        itemStatRangeBox.Display(item);
        setBox.Display(item, pd);
        // Needs setBox.Display to have run just before, since isComplete is worked out there.
        itemStat.Display(item, setBox.isComplete);
        FitTabPages();
        RefreshSetBox();
        recipe.Display(rule, RecipeSlots.ShowInBook, book: pd.materialBook);
        recipeBox.SetActive(rule.HasRecipe());
        supportDesc.SetActive(Service.rule.IsSupporterItem(item.code));
        RefreshButtons();
    }

    private void RefreshButtons()
    {
        // The three rows exclude each other. An NFT gets its own row whoever owns it; other items
        // get the owner's row or the plain close row.
        nftButtons.SetActive(item.isNFT);
        mineBottomButtons.SetActive(!item.isNFT && isMine);
        othersBottomButtons.SetActive(!item.isNFT && !isMine);
        // A worn item can be detached and a spare one minted, so one of these two buttons is
        // active at a time.
        btnDetach.SetActive(item.knight != QeKnightType.KtNone);
        btnNft.SetActive(item.knight == QeKnightType.KtNone);
        storyButton.SetActive(isMine && Service.story.GetItemStoryKey(item.code) != null);
        item.ShowGrowthButtons(btnSynthesis, btnLevelUp, lvUpCost);
        // Follows ShowGrowthButtons so that this result stands. The level and experience must both
        // be below their limits, and the search for candidates runs only when they are.
        btnSynthesis.Interactable = item.level < Service.rule.maxItemLv
            && item.exp < Service.rule.itemLv[Service.rule.maxItemLv].Count
            && Synthesis.CandidatesFor(item).Count > 0;
    }

    private void ShowTab(string key, bool ease)
    {
        currentTab = key;
        tabButtons.ForEach(button => button.Show(button.GetKey() == key, ease));
        itemStat.Show(itemStat.key == key, ease);
        itemStatRangeBox.Show(itemStatRangeBox.key == key, ease);
        RefreshSetBox();
    }

    // High enough for either tab, so that the popup does not jump under the pointer.
    private void FitTabPages()
    {
        // Four stats on a set item need 4 * LineHeight + 100, and six active range lines need 6 *
        // LineHeight. The larger one wins, plus a gap above and below. The range lines are counted
        // from the box's active children, so the box must be filled before this runs.
        float stats = Service.knight.im.CalculateItemStats(item, true).Count * LineHeight + (rule.Setid > 0 ? SetHeight : 0);
        float ranges = itemStatRangeBox.Node.Children.Count(line => line.Active) * LineHeight;
        tabPages.Height(Math.Max(stats, ranges) + 2 * Theme.Gap);
    }

    private void RefreshSetBox() => setBox.SetActive(currentTab == StatsTab && rule.Setid > 0);
}

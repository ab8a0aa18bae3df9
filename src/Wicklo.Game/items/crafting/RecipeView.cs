namespace Wicklo.Game;

// What the craft panel and the recipe row both show of a recipe.
public abstract class RecipeView(float iconSize, float slotSize) : Component
{
    protected readonly RecipeCell equpIcon = new(iconSize);
    protected readonly Label equipText = Kit.Heading().AlignLeft().OneLine();
    protected readonly Label minLevel = Kit.Small().Muted().AlignLeft().OneLine();
    protected readonly List<LtItemStatRange> stats = Kit.Many(3, i => new LtItemStatRange(i + 1));
    protected readonly LtItemStatRange setStat = new(0);
    protected readonly RecipeSlots slots = new(slotSize);

    private CraftAction? onClickCraft;

    public QmRuleItem? rule { get; private set; }

    // Too few pieces are sent all the same: the server decides.
    public void OnClickProduce()
    {
        if (rule != null)
            onClickCraft?.Invoke(rule.Code, slots.pieceIds);
    }

    protected void DisplayRule(QmRuleItem shown, CraftAction? onClick, bool gray)
    {
        (rule, onClickCraft) = (shown, onClick);
        equpIcon.Display(shown, gray);
        equipText.Text = Wording.ItemName(shown.Code);
        minLevel.Text = Service.sb.Get("item.level.limit", shown.MinLevel);
        stats.ForEach(line => line.Display(shown, null));
        setStat.DisplaySetStat(shown, null);
    }
}

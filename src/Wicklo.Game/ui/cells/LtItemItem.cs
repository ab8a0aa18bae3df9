namespace Wicklo.Game;

// The cell of one item. An item with id 0 stands for one that could be crafted.
public partial class LtItemItem : LtRolledCell
{
    private const float PlaceholderAlpha = 0.5f;

    // Labels that a screen may place beside the cell and have it fill.
    public Label? itemNameText;
    public Label? grade;

    private readonly HostedItemPicture webImage = new();
    private readonly Image mintingBox;
    private Action<LtItemItem>? onClickItem;

    public Item? item { get; private set; }

    public QmRuleItem? rule { get; private set; }

    protected override bool holdsSomething => item != null;

    public void Display(Item? item, Action<LtItemItem>? onClick, bool showSore = false)
    {
        this.item = item;
        onClickItem = onClick;
        rule = item == null ? null : Service.rule.item[item.code];
        button.Interactable = onClick != null;
        bool isPlaceholder = item?.id == 0;

        DisplayPicture(isPlaceholder);
        itemNameText?.Text = item == null ? "" : Wording.ItemName(item.code);
        levelBox.Active = item != null;
        DisplayOwner(item?.knight ?? QeKnightType.KtNone);
        mintingBox.SetActive(item?.IsMinting() == true);
        DisplayScore(showSore && item?.id > 0 ? Service.knight.im.CalculateItemScore(item.code, item.dna) : null);
        gauge.SetActive(item?.id > 0);
        if (item != null)
            DisplayDetails(item);

        OnPostDisplay();
        if (isPlaceholder)
            frame.Alpha *= PlaceholderAlpha;
        levelBg.Color = Theme.palette.GetColorFor(itemGrade).WithAlpha(0.2f);
    }

    public override void SetGray(bool gray)
    {
        base.SetGray(gray);
        SetGray(webImage, gray);
    }

    public override void OnClickItem() => onClickItem?.Invoke(this);

    private void DisplayPicture(bool isPlaceholder)
    {
        webImage.Clear();
        image.Color = Color.White.WithAlpha(isPlaceholder ? PlaceholderAlpha : 1);
        if (rule == null)
        {
            ShowPicture(null, QeItemGrade.IgNone, QeItemClass.IcNone);
            return;
        }

        ShowPicture(webImage.FindOrFetch(rule.Code), rule.Grade, Codes.ItemClass(rule.Code));
    }

    private void DisplayDetails(Item shown)
    {
        grade?.Text = Wording.GradeName(itemGrade);
        shortLevelText.Text = shown.id > 0 ? $"Level {shown.level}" : Service.sb.Get("common.craft");
        if (shown.id == 0)
            return;
        bool isMax = shown.level == Service.rule.maxItemLv;
        DisplayExpGauge(shown.level, isMax ? null : Service.knight.im.CalculateItemLevelStat(shown), "lobby.item.max.level");
    }
}

namespace Wicklo.Game;

// The cell of one item. An item with id 0 stands for one that could be crafted.
public partial class LtItemItem : LtPossessionCell
{
    private const int ExceedLevel = 5;
    private const float PlaceholderAlpha = 0.5f;

    // Parts that a screen may place beside the cell and have it fill. The cell has a slim gauge of its own.
    public Label? itemNameText;
    public Label? grade;
    public Label? exp;
    public ThemedGauge gauge;
    public SliderHighlight? highlight;

    private readonly Image webImage;
    private readonly Image usedTag;
    private readonly Node levelBox;
    private readonly Image levelBg;
    private readonly Label shortLevelText;
    private readonly Image scoreBg;
    private readonly Label scoreText;
    private readonly Image mintingBox;
    private Action<LtItemItem>? onClickItem;
    private Routine? webImageLoadingRoutine;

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
        usedTag.SetActive(item?.knight > 0);
        mintingBox.SetActive(item?.IsMinting() == true);
        scoreBg.SetActive(showSore && item != null && !isPlaceholder);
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

    public void SetScoreText(string text)
    {
        scoreText.Text = text;
        scoreBg.Node.Width = scoreText.PreferredWidth + 14;
    }

    public override void OnClickItem() => onClickItem?.Invoke(this);

    protected virtual void OnPostDisplay() { }

    private void DisplayPicture(bool isPlaceholder)
    {
        webImageLoadingRoutine?.Stop();
        webImage.SetActive(false);
        image.Color = Color.White.WithAlpha(isPlaceholder ? PlaceholderAlpha : 1);
        if (rule == null)
        {
            ShowPicture(null, QeItemGrade.IgNone, QeItemClass.IcNone);
            return;
        }

        // An item newer than this build has its picture on the content host.
        var picture = AtlasPooler.instance.GetAtlas("item")?.Find(Pictures.ItemSpriteName(rule.Code));
        ShowPicture(picture, rule.Grade, Codes.ItemClass(rule.Code));
        if (picture == null)
            webImageLoadingRoutine = Run(LoadWebImage(URL.Format(URL.instance.itemImage, rule.Code)));
    }

    private void DisplayDetails(Item shown)
    {
        if (shown.knight > 0)
            usedTag.Sprite = Pictures.KnightTag(shown.knight);
        grade?.Text = Wording.GradeName(itemGrade);
        shortLevelText.Text = shown.id > 0 ? $"Level {shown.level}" : Service.sb.Get("common.craft");
        if (scoreBg.Node.Active)
            SetScoreText(Service.sb.Get("item.score", Service.knight.im.CalculateItemScore(shown.code, shown.dna)));
        if (shown.id > 0)
            DisplayExpGauge(shown);
    }

    private void DisplayExpGauge(Item shown)
    {
        bool isMax = shown.level == Service.rule.maxItemLv;
        var progress = isMax ? default : Service.knight.im.CalculateItemLevelStat(shown);
        bool canLvUp = !isMax && progress.canLvUp;
        gauge.Value = isMax ? 0 : (float)progress.currentExp / progress.required;
        highlight?.Play(canLvUp);
        exp?.Text = isMax ? Service.sb.Get("lobby.item.max.level") : $"{progress.currentExp}/{progress.required}";
        gauge.fill.Color = shown.level >= ExceedLevel ? Theme.palette.gaugeExceedColor
            : canLvUp ? Theme.palette.gaugeLvUpColor
            : Theme.palette.gaugeDefaultColor;
    }

    private IEnumerator<Wait> LoadWebImage(string url)
    {
        var result = new OutResult<Sprite>();
        yield return Wait.For(Service.imageLoader.LoadTexture(url, result));
        webImage.SetActive(true).Sprite = result.value;
    }
}

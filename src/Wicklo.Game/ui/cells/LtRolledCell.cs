namespace Wicklo.Game;

// What the cells of items and pets share: a level with its gauge, a score, and the tag of the knight they serve.
public abstract class LtRolledCell : LtPossessionCell
{
    private const int ExceedLevel = 5;
    private const float ScorePadding = 14;

    // Parts that a screen may place beside the cell and have it fill. The cell has a slim gauge of its own.
    public Label? exp;
    public ThemedGauge gauge;
    public SliderHighlight? highlight;

    protected readonly Node levelBox;
    protected readonly Image levelBg;
    protected readonly Label shortLevelText;

    private readonly Image usedTag;
    private readonly Image scoreBg;
    private readonly Label scoreText;

    protected LtRolledCell(float size) : base(size)
    {
        Node.Add(
            levelBox = new Node("Level").FillX(size * 0.12f).Height(36).Bottom().Inactive().Add(
                levelBg = Kit.Plate(Color.Clear).Fill(),
                shortLevelText = Kit.Small().Outlined().OneLine().FillX().Height(30).Top(-2),
                gauge = Kit.Gauge().FillX().Height(14).Bottom(-2)),
            usedTag = Kit.Picture(48).Left(-6).Top(-6).Inactive(),
            scoreBg = Kit.Pill(Theme.night.WithAlpha(0.85f)).Height(28).CenterX(4).Top(-4).Inactive().Add(
                scoreText = Kit.Small().OnDark().Strong()));
        gauge.fill.Add(highlight = new());
    }

    // The cell fills a large gauge of the screen's instead of its own.
    public void UseGauge(ThemedGauge large)
    {
        gauge.SetActive(false);
        (gauge, exp) = (large, large.label);
        large.fill.Add(highlight);
    }

    public void SetScoreText(string text)
    {
        scoreText.Text = text;
        scoreBg.Node.Width = scoreText.PreferredWidth + ScorePadding;
    }

    protected virtual void OnPostDisplay() { }

    // A picker's marker dims the picture, but the badges over the cell's edge stay readable.
    // Over the picture, under the level and the tags, so that a picked cell still tells what it is.
    protected void AddMarker(Image marker)
    {
        Node.Add(marker);
        marker.Node.SiblingIndex = levelBox.SiblingIndex;
    }

    protected void DisplayOwner(QeKnightType knight) =>
        usedTag.SetActive(knight > 0).Sprite = knight > 0 ? Pictures.KnightTag(knight) : null;

    protected void DisplayScore(int? score)
    {
        scoreBg.SetActive(score != null);
        if (score != null)
            SetScoreText(Service.sb.Get("item.score", score));
    }

    // The highest level has no progress.
    protected void DisplayExpGauge(int level, ItemLevelStat? progress, string maxLevelKey)
    {
        bool canLvUp = progress?.canLvUp == true;
        highlight?.Play(canLvUp);
        gauge.Value = (float?)progress?.currentExp / progress?.required ?? 0;
        exp?.Text = progress is { } shown ? $"{shown.currentExp}/{shown.required}" : Service.sb.Get(maxLevelKey);
        gauge.fill.Color = level >= ExceedLevel ? Theme.palette.gaugeExceedColor
            : canLvUp ? Theme.palette.gaugeLvUpColor
            : Theme.palette.gaugeDefaultColor;
    }
}

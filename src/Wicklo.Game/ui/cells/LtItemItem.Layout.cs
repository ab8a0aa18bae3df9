namespace Wicklo.Game;

public partial class LtItemItem
{
    public LtItemItem(float size = GridSize) : base(size)
    {
        image.Add(webImage = new Image().Fill().Inactive());
        Node.Add(
            levelBox = new Node("Level").FillX(18).Height(36).Bottom().Inactive().Add(
                levelBg = Kit.Plate(Color.Clear).Fill(),
                shortLevelText = Kit.Small().Outlined().OneLine().FillX().Height(30).Top(-2),
                gauge = Kit.Gauge().FillX().Height(14).Bottom(-2)),
            usedTag = Kit.Picture(48).Left(-6).Top(-6).Inactive(),
            scoreBg = Kit.Pill(Theme.night.WithAlpha(0.85f)).Height(28).CenterX(4).Top(-4).Inactive().Add(
                scoreText = Kit.Small().OnDark().Strong()),
            mintingBox = Kit.Plate(Theme.outline.WithAlpha(0.6f)).Fill(4).Inactive().Add(
                Kit.Icon("chain", 56).CenterY(16),
                Kit.Small("item.cell.minting").Outlined().OneLine().FillX(8).Height(32).CenterY(-28)));
        ShowPicture(null, QeItemGrade.IgNone);
    }
}

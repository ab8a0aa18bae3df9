namespace Wicklo.Game;

public partial class LtItemItem
{
    public LtItemItem(float size = GridSize) : base(size)
    {
        image.Add(webImage);
        Node.Add(
            mintingBox = Kit.Plate(Theme.outline.WithAlpha(0.6f)).Fill(4).Inactive().Add(
                Kit.Icon("chain", 56).CenterY(16),
                Kit.Small("item.cell.minting").Outlined().OneLine().FillX(8).Height(32).CenterY(-28)));
        ShowPicture(null, QeItemGrade.IgNone);
    }
}

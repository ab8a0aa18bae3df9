namespace Wicklo.Game;

// A cell for a kind of thing rather than an owned one: an ingredient, a reward, an entry of a book.
public class PictureCell : LtItemBase
{
    // Empty until a screen writes a count in it.
    public readonly Label corner;

    public PictureCell(float size = GridSize) : base(size)
    {
        Node.Add(corner = Kit.Small().Outlined().AlignRight().OneLine().FillX(12).Height(32).Bottom(8));
        ShowEmpty();
    }

    public void ShowItem(int code) => ShowPicture(Pictures.Item(code), Service.rule.item[code].Grade, Codes.ItemClass(code));

    public void ShowMaterial(int code) => ShowPicture(Pictures.Material(code), Service.rule.material[code].Grade, Codes.MaterialClass(code));

    public void ShowPet(int code) => ShowPicture(Pictures.Pet(code), Service.rule.pet[code].Grade);

    public void Show(Sprite? picture, QeItemGrade grade = QeItemGrade.IgNormal) => ShowPicture(picture, grade);

    public void ShowEmpty() => ShowPicture(null, QeItemGrade.IgNone);
}

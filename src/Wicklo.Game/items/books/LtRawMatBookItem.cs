/*
 * Shows a material as a book cell and fades its picture while the book lacks it.
 */
namespace Wicklo.Game;

public sealed class LtRawMatBookItem : BookCell<QmRuleMaterial>
{
    private const float MissingAlpha = 0.15f;

    protected override Book book => Service.knight.me.materialBook;

    protected override int CodeOf(QmRuleMaterial entry) => entry.Code;

    protected override void Show(QmRuleMaterial entry)
    {
        ShowPicture(Pictures.Material(entry.Code), entry.Grade, Codes.MaterialClass(entry.Code));
        // Set both ways, so that a cell reused after a missing material is opaque again.
        image.Alpha = isInBook ? 1 : MissingAlpha;
    }

    protected override void Open(QmRuleMaterial entry) => Service.lobbyScene.ShowMaterialBook(entry);
}

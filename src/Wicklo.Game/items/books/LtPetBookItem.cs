/*
 * Ties a book cell to a pet, whose code finds both its picture and its place in the pet book.
 */
namespace Wicklo.Game;

public sealed class LtPetBookItem : BookCell<QmRulePet>
{
    protected override Book book => Service.knight.me.petBook;

    protected override int CodeOf(QmRulePet entry) => entry.Code;

    protected override void Show(QmRulePet entry) => ShowPicture(Pictures.Pet(entry.Code), entry.Grade);

    protected override void Open(QmRulePet entry) => Service.lobbyScene.ShowPetBook(entry);
}

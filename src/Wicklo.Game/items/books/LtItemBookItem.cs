/*
 * Draws an item's cell with a hosted picture laid over the ordinary one, and a crown on items that
 * belong to a set.
 */
namespace Wicklo.Game;

public sealed class LtItemBookItem : BookCell<QmRuleItem>
{
    private readonly HostedItemPicture webImage = new();
    private readonly Image setIcon;

    public LtItemBookItem()
    {
        image.Add(webImage);
        Node.Add(setIcon = Kit.Tag(Theme.ribbon).Size(48, 36).Left(-4).Top(-4).Add(Kit.Icon("crown", 28)));
    }

    protected override Book book => Service.knight.me.itemBook;

    protected override int CodeOf(QmRuleItem entry) => entry.Code;

    protected override void Show(QmRuleItem entry)
    {
        ShowPicture(webImage.FindOrFetch(entry.Code), entry.Grade, Codes.ItemClass(entry.Code));
        // The base cell greys only its own image, so the picture on top has to be locked as well.
        webImage.SetLocked(!isInBook);
        setIcon.SetActive(entry.Setid > 0);
    }

    protected override void ShowNothing()
    {
        base.ShowNothing();
        // Cells are reused, so the last item's picture must go.
        webImage.Clear();
        setIcon.SetActive(false);
    }

    protected override void Open(QmRuleItem entry) => Service.lobbyScene.ShowItemBook(entry);
}

/*
 * Builds the sheet's node tree: a board with background, heading and swiping body, and a strip of
 * tab buttons below it. The constructor ends by subscribing to the body's events, through which
 * swipes and tab jumps reach the handlers that show pages and buttons.
 */
namespace Wicklo.Game;

public abstract partial class PagedSheet
{
    private const float SheetTop = 104;
    private const float PagesTop = 128;

    private readonly Row headingRow = new() { Spacing = Theme.Gap };

    // There is one page for each picture. The buttons are named "<name> tab 0" and so on.
    protected PagedSheet(string name, params IEnumerable<Sprite?> pictures)
    {
        // The three lists grow in step, so index i means the same page, badge and button in each
        // of them.
        foreach (var (i, picture) in pictures.Index())
        {
            pages.Add(new("Page"));
            badges.Add(new());
            tabButtons.Add(new LtInventoryTabButton(picture, () => OnClickTab(i)).Named($"{name} tab {i}"));
        }

        bool hasButtons = pages.Count > 1;
        // The strip hangs on the outer node, not on the board, so it makes only the short move
        // from Lowered and not the full-height slide.
        Node.Fill().With(canvas).Inactive().Add(
            anchor.Fill().Add(
                Kit.Sheet().Fill(new Insets(-6, SheetTop, -6, -Theme.Margin * 2)),
                new Node("Heading").FillX(Theme.Margin).Height(80).Top(12).With(heading).Add(
                    headingRow.FillY().FillX(0, 96),
                    Kit.CloseButton(Hide).Right()),
                bodyScroll = new BodyScroll(pages).Fill(new Insets(0, PagesTop, 0, hasButtons ? BottomNav.Height : 0))),
            Kit.Strip().SetActive(hasButtons).FillX().Height(BottomNav.Height).Bottom().Add(
                new Row { Spacing = Theme.Margin, Justify = Align.Center }.Fill().Add(
                    tabButtons.Select((button, i) => new Node("Tab").Size(112).Add(button, badges[i].Right().Top(4))))));

        bodyScroll.onStartMoveTo += index => ShowButtons(index, ease: true);
        bodyScroll.onDrag += OnDrag;
        bodyScroll.onEndDrag += OnEndDrag;
    }

    // Fills the row above the sheet, left of the close button.
    protected void AddToHeading(params IEnumerable<IElement?> content) => headingRow.Add(content);
}

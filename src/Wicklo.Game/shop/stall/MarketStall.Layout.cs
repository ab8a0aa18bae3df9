/*
 * Builds the look of a stall. Compose turns each group of wares into a shelf and sets the shelves
 * between roof and foot, together with the wall, posts, awning, keeper, sign and info button. The
 * name and the keeper's numbers in look pick the art and the title.
 */
namespace Wicklo.Game;

public abstract partial class MarketStall
{
    protected const int PlacesPerShelf = 3;

    private const float Width = 704;
    /// <summary>
    /// The shelves begin here. Wall and posts start 64 higher, at 144, and so overlap the awning,
    /// which spans 56 to 216, leaving no gap below it.
    /// </summary>
    private const float RoofHeight = 208;
    private const float FootHeight = 40;
    private const float PostInset = 14;

    protected void Compose(IEnumerable<IEnumerable<Ware>> shelves, IElement? underSign = null)
    {
        // Made into a list because the rows are both counted and added; a lazy query could build
        // the shelves twice.
        List<Node> rows = [.. shelves.Select(Shelf)];
        // Level with the sign, so that the hint above the button keeps clear of the sign.
        var info = new Node("Info").Size(Theme.TouchSize).Right(56).Top(32);
        // The skin's number is padded to two digits: figure 2 with code 8 gives pets/pet2 and
        // skin_pet08.
        var keeper = new Skeleton($"pets/pet{look.keeperFigure}", "idle") { Skin = $"skin_pet{look.keeperCode:00}" };

        // One shelf makes the stall 208 + 296 + 40 = 544 high, two make it 840.
        Node.Size(Width, RoofHeight + rows.Count * Ware.Height + FootHeight).Add(
            Kit.Pill(Theme.outline.WithAlpha(0.18f)).FillX(4).Height(72).Bottom(-12),
            Market.Tiles("wall").FillX(Theme.Margin).FillY(RoofHeight - 64, FootHeight),
            Market.Piece("post").Width(28).FillY(RoofHeight - 64, 0).Left(PostInset),
            Market.Piece("post").Width(28).FillY(RoofHeight - 64, 0).Right(PostInset),
            new Column().FillX().FillY(RoofHeight, FootHeight).Add(rows),
            Market.Piece($"awning_{look.name}").Size(Width, 160).Top(56),
            keeper.Size(0).Left(104).Top(96).Scaled(1.35f),
            Market.Piece("sign").Size(352, 92).Top(28).Add(Kit.Title($"shop.title.{look.name}").OneLine().Fill(new Insets(32, 8, 32, 16))),
            underSign?.Top(124),
            info.Add(Kit.IconButton("info", () => OnClickInfo(info), ButtonKind.Night, Theme.TouchSize)),
            Market.Piece("flowers").Size(88, 56).Left(-8).Bottom(-16),
            Market.Piece("flowers").Size(88, 56).Right(80).Bottom(-16).Scaled(-1, 1));
    }

    /// <summary>
    /// Wares start inactive, so a place stays empty until the stall fills it.
    /// </summary>
    private static Node Shelf(IEnumerable<Ware> wares) => new Node("Shelf").Size(Width, Ware.Height).Add(
        Market.Piece("shelf").FillX(4).Height(112).Bottom(),
        new Row { Spacing = 4, Justify = Align.Center }.Fill().Add(wares.Select(ware => ware.Inactive())));
}

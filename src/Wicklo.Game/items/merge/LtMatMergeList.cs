/*
 * Groups the player's mergeable materials by code and offers each group that is large enough; a
 * tap opens the merge popup with it.
 */
namespace Wicklo.Game;

// The materials of which the player has enough pieces to try for the next tier, the rarest first.
public sealed class LtMatMergeList(LtMatMergePopup mergePopup)
    : OfferStrip<MatMergeItem, LtMatMergeItem>(Kit.Icon("merge", IconSize), "lobby.merge.strip", () => new(CellSize))
{
    /// <summary>
    /// Three pieces of one code make an offer, two make none. A group of seven is still one offer
    /// and keeps all seven ids.
    /// </summary>
    protected override List<MatMergeItem> ListOffers() =>
    [
        .. Service.knight.me.materials.Values
            .Where(piece => Service.rule.IsMatMergeable(piece.code))
            .GroupBy(piece => piece.code, (code, pieces) => new MatMergeItem { code = code, ids = [.. pieces.Select(piece => piece.id)] })
            .Where(group => group.ids.Count >= LtMatMergeItem.PiecesPerMerge)
            .OrderByDescending(group => Service.rule.material[group.code].Rarity),
    ];

    protected override void DisplayCell(LtMatMergeItem cell, MatMergeItem? offer)
    {
        cell.Display(offer, mergePopup.Display);
        // Looks up the result, one code above the ingredients.
        cell.SetNewActive(offer != null && !Service.knight.me.materialBook.IsInBook(offer.code + 1));
    }
}

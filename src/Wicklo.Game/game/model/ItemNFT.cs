/*
 * Gives an item its id by parsing tokenId; non-numeric text throws.
 */
using System.Globalization;

namespace Wicklo.Game;

public sealed class ItemNFT : Item
{
    public string tokenId = "";

    public void MapTokenId() => (id, isNFT) = (int.Parse(tokenId, CultureInfo.InvariantCulture), true);
}

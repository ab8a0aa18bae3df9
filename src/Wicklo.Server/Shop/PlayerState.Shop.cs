using Wicklo.Server.Shop;

namespace Wicklo.Server.Players;

internal sealed partial class PlayerState
{
    /// <summary>The last day on which the player looked at the daily shop.</summary>
    public ShopDay? ShopDay { get; set; }
}

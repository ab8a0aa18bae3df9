/*
 * Holds a player's village, which is null until FoundVillage on Turn creates it.
 */
using Wicklo.Server.Villages;

namespace Wicklo.Server.Players;

internal sealed partial class PlayerState
{
    public Village? Village { get; set; }
}

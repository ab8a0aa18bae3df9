using Wicklo.Server.Players;

namespace Wicklo.Server.Items;

/// <summary>The reply of an action that turns things into magic water.</summary>
internal sealed record Melted(int Mw, int TotalMw)
{
    public static Melted Into(Turn turn, int mw)
    {
        turn.EarnMw(mw);
        return new Melted(mw, turn.Player.Mw);
    }
}

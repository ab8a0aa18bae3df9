/*
 * Glides the moved tiles to their new cells together, and waits slightly longer than the glide
 * lasts.
 */
namespace Wicklo.Game;

public sealed class VillageMoveAnim(List<MoveBuildingOp> moves) : VillageAnim
{
    public override IEnumerator<Wait> Play()
    {
        foreach (var move in moves)
            ui.GetTile(move.from)?.MoveTo(move.to, 0.2f);
        yield return Wait.Seconds(0.25f);
    }
}

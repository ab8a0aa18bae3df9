/*
 * Flies a pooled egg from the phoenix's cell to the egg's new cell, then gives it back to the
 * pool. If the phoenix's tile is gone, the egg flies without it.
 */
namespace Wicklo.Game;

// The phoenix flaps, and its new egg flies to a cell.
public sealed class VillageEggAnim(MoveBuildingOp move, int eggLevel) : VillageAnim
{
    private static readonly Func<LtEggAnimTile> eggAnimTile = () => new();

    public override IEnumerator<Wait> Play()
    {
        var phoenix = ui.GetTile(move.from)?.phoenixAnim;
        var egg = Service.goPooler.Get(eggAnimTile, ui.animLayer);
        egg.Display(new() { code = Codes.EggBuilding, level = eggLevel, pos = move.from });
        yield return Wait.Frame;

        phoenix?.Play("idle2");
        egg.MoveTo(move.to, 0.3f);
        // The flight takes 0.3 seconds of this; for the rest the egg lies on its cell while the
        // phoenix goes on flapping.
        yield return Wait.Seconds(1.5f);

        phoenix?.Play("idle1", loop: true);
        Service.goPooler.Return(egg);
    }
}

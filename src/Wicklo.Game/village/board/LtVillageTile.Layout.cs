/*
 * Builds the parts of a tile once, in the constructor, and fills the fields that Display and the
 * animations later switch on and off. The parts are reused for whatever building the tile shows
 * next.
 */
namespace Wicklo.Game;

public sealed partial class LtVillageTile
{
    // A picture is taller than its cell: its roof overhangs the row behind.
    public const float PictureHeight = 120;

    public LtVillageTile()
    {
        // Has to exist before it is attached below. It starts disabled, and RefreshUI enables it
        // in Move mode.
        trigger = new(this) { Enabled = false };
        // The order of the children matters: badge is given anim, which must have been assigned
        // before it.
        Node.Size(VillageService.tileSize).OnBoard().With(new Button(OnClickVillageTile), trigger).Add(
            focusBg = new LtVillageTileFocusBg().Fill(-4),
            tileImage = new Image().FillX().Height(PictureHeight).Bottom(),
            phoenixObject = new Node("Phoenix").Fill().Add(
                phoenixAnim = new Skeleton("village/phoenix").Bottom(4),
                new Image(VillageKit.Art("balloon")).Size(40, 45).Right(-12).Top(22).Add(Kit.Icon("egg", 28).Top(5))),
            anim = new Skeleton("village/worker", "work").Left(14).Bottom(2),
            digAnim = new Skeleton("village/dig", "animation"),
            hpSlider = Kit.Gauge(Theme.danger).Size(80, 18).Bottom(2),
            badge = new LtVillageTileBadge(anim).Top(-10));
    }
}

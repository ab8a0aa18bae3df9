/*
 * Walks one skeleton sideways with the inherited Wander loop, started whenever the component is
 * enabled.
 */
namespace Wicklo.Game;

// The villager who strolls along the lane.
public sealed class VillageActor : VillageWanderer
{
    private const float BeyondScreen = 50;

    public VillageActor() : base(new("village/walker", "idle2")) => Node.AnchoredPosition = new(Screen.Width / 3, 0);

    protected override void OnEnable() => Run(Wander());

    /// <summary>
    /// Y is kept, and X may lie up to 50 beyond either edge.
    /// </summary>
    protected override Vector2 PickTarget() =>
        Node.AnchoredPosition with { X = App.Random.Between(-BeyondScreen, Screen.Width + BeyondScreen) };

    protected override void OnChangePace(bool isMoving) => skeleton.Play(isMoving ? "walk2" : "idle2", loop: true);
}

/*
 * Alternates at random between resting and moving in an endless loop, which subclasses start
 * themselves and supply with targets.
 */
namespace Wicklo.Game;

// A figure that rests and roams by turns, as chance has it.
public abstract class VillageWanderer : Component
{
    private const float Speed = 70;
    private const float ShortestRest = 2;

    protected readonly Skeleton skeleton;

    protected VillageWanderer(Skeleton skeleton) => Node.Add(this.skeleton = skeleton);

    protected abstract Vector2 PickTarget();

    protected virtual void OnChangePace(bool isMoving) { }

    protected IEnumerator<Wait> Wander()
    {
        while (true)
        {
            bool isMoving = App.Random.NextSingle() >= 0.5f;
            // Gives each turn at least one frame, even when the move has no distance to cover.
            yield return Wait.Frame;
            OnChangePace(isMoving);
            yield return isMoving ? Wait.For(GoTo(PickTarget())) : Wait.Seconds(ShortestRest + App.Random.NextSingle());
        }
    }

    private IEnumerator<Wait> GoTo(Vector2 target)
    {
        var way = target - Node.AnchoredPosition;
        // Mirrored for a target to the left, and also for one straight above or below.
        skeleton.Scaled(way.X > 0 ? 1 : -1, 1);
        // Speed is constant, so 350 units take 5 seconds.
        return Node.MoveTo(target, way.Length() / Speed, EaseType.linear);
    }
}

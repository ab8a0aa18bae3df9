namespace Wicklo.Game;

// A pooled clip of a skeleton that goes back to the pool by itself.
public class GoSkeletonGraphicEffect : GoItem
{
    public readonly Skeleton skeleton;
    public string animationName = "default";
    public bool loop;
    public float lifeTime;

    public GoSkeletonGraphicEffect(string skeletonName) => Node.With(skeleton = new(skeletonName));

    public virtual void Play()
    {
        skeleton.Play(animationName, loop);
        Run(ReturnLater());
    }

    public override void OnGoingIntoPool() => StopAll();

    private IEnumerator<Wait> ReturnLater()
    {
        yield return Wait.Seconds(lifeTime);
        Service.goPooler.Return(this);
    }
}

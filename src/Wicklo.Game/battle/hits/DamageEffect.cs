/*
 * Plays one hit animation at a given position and hands itself back to the pool, so callers need
 * not.
 */
namespace Wicklo.Game;

public sealed class DamageEffect : GoItem
{
    public readonly Skeleton skeleton = new("effects/hit") { InWorld = true };

    public DamageEffect() => Node.With(skeleton);

    public void Play(string anim, Vector3 position)
    {
        Node.Position = position;
        Service.goPooler.Return(this, skeleton.Play(anim));
    }
}
